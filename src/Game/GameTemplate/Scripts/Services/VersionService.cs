using Fruitfall.Engine.Objects;
using Zolva.Storages;

/// <summary>
/// Remembers which application version last ran. A desktop build has no store to ask for a newer version,
/// so the update notice only says the build is up to date.
/// </summary>
public sealed class VersionService : Component, IVersionService
{
    /// <summary>The version of a build made without one; only such builds may show the update notice.</summary>
    public const string PLACEHOLDER_VERSION = "x.x.x";

    protected override void OnWake() => GameContext.For(Engine).Register<IVersionService>(this);

    public void CheckUpdates()
    {
        var version = Engine.App.Version;
        var storage = Storages.Get<GameStorage>();
        Debug.Log($"Current Version: {version} / Stored Version: {storage.Data.CurrentVersion}");
        if (storage.Data.CurrentVersion != version)
        {
            storage.Data.CurrentVersion = version;
            Storages.Save<GameStorage>();
        }
        if (version == PLACEHOLDER_VERSION && Services.Remote.RemoteConfigData.ShowUpdatePopup) ShowUpdateNotice();
    }

    private static void ShowUpdateNotice() => Debug.Log("Version: no store to compare with, the build is up to date");
}
