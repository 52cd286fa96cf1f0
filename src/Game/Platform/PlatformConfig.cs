using Zolva.Configs;

namespace Fruitfall.Platform;

/// <summary>The publisher stand-in's settings that belong to this game.</summary>
public sealed class PlatformConfig : Config
{
    /// <summary>No support page: the settings then offer no support entry.</summary>
    public const string DEFAULT_SUPPORT_URL = "";

    /// <summary>Where the support button leads; only an absolute http or https address is ever opened, and without one the button is hidden.</summary>
    public string SupportUrl = DEFAULT_SUPPORT_URL;
}
