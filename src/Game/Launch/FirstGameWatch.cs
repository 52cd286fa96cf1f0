using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>
/// The worst frames of the first game a run plays, for the <c>--stats</c> line: from the first frame with its drop
/// cycle begun and no scene cover over it (the level's opening is over) until the frame it is lost, or the run ends.
/// These are the frames a player meets first, when nothing has run them before.
/// </summary>
internal sealed class FirstGameWatch(GameEngine engine)
{
    private enum Phase { Waiting, Playing, Over }

    private Phase _phase;

    public int Frames { get; private set; }
    public double WorstUpdate { get; private set; }
    public double WorstFrame { get; private set; }

    /// <summary>Called after every frame with its update time and its whole time (drawing included).</summary>
    public void FrameDone(double updateMilliseconds, double totalMilliseconds)
    {
        if (_phase == Phase.Over) return;
        if (_phase == Phase.Waiting)
        {
            if (PlayState.BoardInView(engine)) _phase = Phase.Playing;
            return;
        }
        Frames++;
        WorstUpdate = Math.Max(WorstUpdate, updateMilliseconds);
        WorstFrame = Math.Max(WorstFrame, totalMilliseconds);
        if (GameContext.For(engine).Find<GameSequence>() is not { IsDefeated: false }) _phase = Phase.Over;
    }
}
