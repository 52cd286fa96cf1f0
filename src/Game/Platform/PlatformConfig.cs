using Zolva.Configs;

namespace Fruitfall.Platform;

/// <summary>The publisher stand-in's settings that belong to this game.</summary>
public sealed class PlatformConfig : Config
{
    public const string DEFAULT_SUPPORT_URL = "https://fruitfall.example/support";

    /// <summary>Where the support button leads; only an absolute http or https address is ever opened.</summary>
    public string SupportUrl = DEFAULT_SUPPORT_URL;
}
