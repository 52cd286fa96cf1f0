using Zolva.Configs;

namespace Zolva.Remote;

/// <summary>The built-in remote settings; the remote service replaces <see cref="Data"/> once the remote texts are read.</summary>
public sealed class RemoteConfig : Config
{
    public RemoteConfigData Data = new();
}
