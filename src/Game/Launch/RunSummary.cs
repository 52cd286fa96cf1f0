using Fruitfall.Engine.Loop;
using Zolva.Storages;

namespace Fruitfall.Launch;

/// <summary>
/// The one line a run with <c>--frames</c> prints when it ends: how far it got, in game terms only (no clock
/// times), so two runs of one seed print the same line and a script can compare them.
/// </summary>
internal sealed class RunSummary
{
    private int _merges;

    /// <summary>Starts counting merges; call once the run's events exist.</summary>
    public RunSummary() => GameEvents.OnDroppablesMerged.Subscribe(CountMerge);

    private void CountMerge() => _merges++;

    public string Line(GameEngine engine)
    {
        var game = GameSequence.Instance;
        var score = game?.Score ?? 0;
        var stored = Storages.Get<GameStorage>().Data.BestScore;
        // A challenge's score is its own: the best is the endless mode's, which a challenge never raises.
        var best = game is not null && Services.Game.GameMode == GameModes.Endless ? Math.Max(score, stored) : stored;
        return $"frames={engine.Time.FrameCount} score={score} best={best} fruits={FruitsOnBoard(game)} merges={_merges}";
    }

    /// <summary>Fruits in play, not counting the one waiting to be dropped.</summary>
    private static int FruitsOnBoard(GameSequence? game)
    {
        if (game is null) return 0;
        var count = 0;
        foreach (var fruit in game.Droppables)
            if (!fruit.IsDestroyed && fruit != game.GetCurrentDropObject) count++;
        return count;
    }
}
