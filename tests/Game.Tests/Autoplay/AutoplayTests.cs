using System.Text.Json.Nodes;
using Fruitfall.Launch.Autoplay;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Autoplay;

public sealed class AutoplayTests : IDisposable
{
    // Bigger fruits than usual fill the box sooner, and a fruit that pops over the rim loses at once, so a game ends
    // within a minute or two of play rather than ten.
    private readonly NormalStart _start = new(config =>
    {
        config["EndlessDropPool"] = new JsonArray(3, 4, 5, 6);
        config["OutOfZoneTime"] = 0.3f;
    });

    public void Dispose() => _start.Dispose();

    [Fact]
    public void From_a_normal_start_it_plays_loses_revives_once_through_the_ad_and_plays_on()
    {
        var player = AutoplaySetup.Attach(_start.Engine, seed: 7);
        var merges = 0;
        var defeats = 0;
        var dropped = 0;
        GameEvents.OnDroppableDropped += _ => dropped++;
        GameEvents.OnDroppablesMerged += _ => merges++;
        ServicesEvents.OnDefeat += _ => defeats++;

        Assert.True(_start.StepUntil(() => Services.UI.IsScreen<GameUI>(), 10f), "never got from the menu into a game");
        Assert.True(_start.StepUntil(() => defeats == 1, 180f), $"the board was never lost ({player.Drops} drops, {dropped} dropped, {GameSequence.Instance.Droppables.Count} on board, top {GameSequence.Instance.Droppables.Max(d => d.Transform.Position.Y)}, merges {merges})");
        Assert.True(player.Drops > 0 && merges > 0, $"{player.Drops} drops, {merges} merges before the loss");

        var game = GameSequence.Instance;
        Assert.True(_start.StepUntil(() => player.AdsWatched == 1 && Services.UI.IsScreen<GameUI>(), 20f), "no revive through the ad");
        Assert.Equal(1, Services.UI.GetScreen<DefeatUI>().RevivesUsed);

        var dropsAfterRevive = player.Drops;
        Assert.True(_start.StepUntil(() => player.Drops >= dropsAfterRevive + 3, 30f), "no play after the revive");
        Assert.Same(game, GameSequence.Instance);
        Assert.Equal(1, player.Revives);
        Assert.Empty(_start.Log.Errors);
    }
}
