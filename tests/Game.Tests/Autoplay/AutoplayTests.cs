using Fruitfall.Launch.Autoplay;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Autoplay;

public sealed class AutoplayTests : IDisposable
{
    /// <summary>A stored endless game with big fruits of different levels stacked well up the container, so a few drops lose it.</summary>
    private const string CrowdedBoard = """
        {"Level":1,"Score":0,"FruitsSaveData":[
          {"FruitId":10,"Position":{"x":-1.7,"y":-3.7,"z":0}},
          {"FruitId":9,"Position":{"x":1.9,"y":-3.9,"z":0}},
          {"FruitId":8,"Position":{"x":-2.1,"y":-1.2,"z":0}},
          {"FruitId":7,"Position":{"x":0.1,"y":-1.4,"z":0}},
          {"FruitId":6,"Position":{"x":2.3,"y":-1.6,"z":0}},
          {"FruitId":5,"Position":{"x":-1.4,"y":0.5,"z":0}},
          {"FruitId":4,"Position":{"x":1.2,"y":0.3,"z":0}}
        ]}
        """;

    private readonly NormalStart _start = new(CrowdedBoard);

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
        Assert.True(_start.StepUntil(() => defeats == 1, 180f), $"the board was never lost ({player.Drops} drops)");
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
