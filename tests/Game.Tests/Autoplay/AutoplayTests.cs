using System.Text.Json.Nodes;
using Fruitfall.Launch.Autoplay;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Autoplay;

public sealed class AutoplayTests : IDisposable
{
    // Bigger fruits than usual fill the box in a few minutes of play rather than ten; the small ones leave the
    // revive's brush something to sweep.
    private readonly NormalStart _start = new(config => config["EndlessDropPool"] = new JsonArray(1, 2, 5, 6), lessons: true);

    public void Dispose() => _start.Dispose();

    [Fact]
    public void From_a_normal_start_it_plays_loses_revives_once_through_the_ad_and_plays_on()
    {
        var player = AutoplaySetup.Attach(_start.Engine, seed: 7);
        var merges = 0;
        var defeats = 0;
        GameEvents.OnDroppablesMerged += _ => merges++;
        ServicesEvents.OnDefeat += _ => defeats++;

        Assert.True(_start.StepUntil(() => Services.UI.IsScreen<GameUI>(), 10f), "never got from the menu into a game");
        Assert.True(_start.StepUntil(() => defeats == 1, 300f), $"the board was never lost ({player.Drops} drops, {merges} merges)");
        Assert.True(player.Drops > 0 && merges > 0, $"{player.Drops} drops, {merges} merges before the loss");

        var game = GameSequence.Instance;
        // Boosters bought back and level-up popups may have shown ads before; the revive is the one ad after the loss.
        var adsBeforeLoss = player.AdsWatched;
        Assert.True(_start.StepUntil(() => player.AdsWatched == adsBeforeLoss + 1 && Services.UI.IsScreen<GameUI>(), 20f), "no revive through the ad");
        Assert.Equal(1, Services.UI.GetScreen<DefeatUI>().RevivesUsed);
        Assert.Same(game, GameSequence.Instance);

        // The revived board is played on, and the next loss, with the revive spent, restarts into a new game.
        var dropsAfterRevive = player.Drops;
        Assert.True(_start.StepUntil(() => player.Drops > dropsAfterRevive || GameSequence.Instance != game, 30f));
        Assert.Same(game, GameSequence.Instance);
        Assert.True(_start.StepUntil(() => player.Restarts == 1 && GameSequence.Instance != game && Services.UI.IsScreen<GameUI>(), 240f), "no restart after the second loss");
        Assert.Equal(1, player.Revives);
        var dropsInNewGame = player.Drops;
        Assert.True(_start.StepUntil(() => player.Drops > dropsInNewGame, 30f), "no play after the restart");
        // The test assets carry no sound files.
        Assert.DoesNotContain(_start.Log.Errors, error => !error.Contains("Audio: no sound named"));
    }
}
