/*
 * Checks that VersionService logs and stores the running version, and when it writes the line
 * saying there is no store to compare with. RemoteService sits beside it and supplies the remote
 * configuration, and ForceSave puts the storage on disk, where the tests look for it.
 */
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;
using Zolva.Remote;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Managers;

public class VersionServiceTests
{
    private const string NOTICE = "Log: Version: no store to compare with, the build is up to date";

    /// <summary>
    /// The notice needs both a placeholder version and the remote flag; the first two rows each
    /// lack one of them.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", true, false)]
    [InlineData("x.x.x", false, false)]
    [InlineData("x.x.x", true, true)]
    public void The_running_version_is_stored_and_only_a_placeholder_build_may_show_the_notice(string version, bool showUpdatePopup, bool notice)
    {
        using var game = new FreshGame(isDebug: true);
        // Written before the engine and the services exist, so they find it when they start.
        game.WriteAsset("RemoteConfig", "{\"Data\":{\"ShowUpdatePopup\":" + (showUpdatePopup ? "true" : "false") + "}}");
        var engine = new GameEngine(new EngineSettings { AssetsRoot = game.AssetsRoot, DataDirectory = game.DataDirectory, Version = version });
        // This engine is a game of its own, with its own log.
        Debug.Output = game.Log;
        var services = new SceneObject(engine, "Services");
        services.AddComponent<RemoteService>();
        var versions = services.AddComponent<VersionService>();

        versions.CheckUpdates();
        Storages.ForceSave();

        // Nothing was stored before, so the line ends after its last label.
        Assert.Equal("Log: Current Version: " + version + " / Stored Version: ", game.Log.Lines[0].Text);
        Assert.Contains($"\"CurrentVersion\":\"{version}\"", File.ReadAllText(Storages.FullPath<GameStorage>()));
        Assert.Equal(notice, game.Log.Lines.Any(line => line.Text == NOTICE));
    }

    [Fact]
    public void An_unchanged_version_is_not_saved_again()
    {
        using var game = new FreshGame(isDebug: true);
        var services = new SceneObject("Services");
        services.AddComponent<RemoteService>();
        var versions = services.AddComponent<VersionService>();
        versions.CheckUpdates();
        Storages.ForceSave();
        // With the file gone, any later save would show as a new file.
        File.Delete(Storages.FullPath<GameStorage>());

        versions.CheckUpdates();
        // Even a forced save writes nothing, since the second check changed nothing.
        Storages.ForceSave();

        Assert.Equal("Log: Current Version: 0.0.0 / Stored Version: 0.0.0", game.Log.Lines[^1].Text);
        Assert.False(File.Exists(Storages.FullPath<GameStorage>()));
    }
}
