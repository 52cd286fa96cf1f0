using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Launch.Autoplay;
using Zolva.UI;
using Zolva.UI.Desktop;

namespace Fruitfall.Game.Tests.SaveFiles;

/// <summary>A data folder found read-only at start: the player is told, and plays on without saving.</summary>
public sealed class ReadOnlyDataTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_that_cannot_be_written_is_said_on_screen_and_the_game_plays_on_without_saving(bool canWrite)
    {
        using var start = new NormalStart(beforeOpen: engine => engine.App.CanWriteData = canWrite);
        var player = AutoplaySetup.Attach(start.Engine, seed: 3);

        Assert.True(start.StepUntil(() => Services.UI.IsScreen<GameUI>() && player.Drops >= 3, 60f), "the game was not played");
        // What quitting does: every save still asked for is written out.
        start.Engine.SetApplicationPaused(true);

        Assert.False(start.Engine.App.QuitRequested);
        var notice = start.Engine.Scenes.FindComponent<ReadOnlyDataNotice>(includeInactive: true);
        Assert.Equal(!canWrite, notice is { Owner.ActiveInHierarchy: true });
        Assert.Equal(canWrite, File.Exists(Path.Combine(start.Engine.App.DataDirectory, "GameStorage.json")));
    }
}
