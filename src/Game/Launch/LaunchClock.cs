using System.Diagnostics;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>
/// Seconds from the process start to the steps of the start-up, to the first finished frame (or the kept picture
/// of it, shown before it) and to the first frame where the menu takes input (its scene current, no fade over it),
/// for the <c>--stats</c> line.
/// </summary>
internal sealed class LaunchClock
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Step, double Seconds)> _marks = [];
    private bool _menuSeen;

    /// <summary>The start-up's steps in order, with when each ended.</summary>
    public IReadOnlyList<(string Step, double Seconds)> Marks => _marks;

    /// <summary>Notes that <paramref name="step"/> of the start-up is done now.</summary>
    public void Mark(string step) => _marks.Add((step, Now));

    private double Now => (DateTime.Now - _processStart).TotalSeconds;

    public double FirstFrameSeconds { get; private set; } = double.NaN;
    public double MenuSeconds { get; private set; } = double.NaN;

    /// <summary>Notes that the window shows a kept picture of the first frame now, ahead of the frame itself.</summary>
    public void FirstFrameShown()
    {
        if (double.IsNaN(FirstFrameSeconds)) FirstFrameSeconds = Now;
    }

    public void FrameDone(GameEngine engine)
    {
        if (_menuSeen) return;
        var now = Now;
        if (double.IsNaN(FirstFrameSeconds)) FirstFrameSeconds = now;
        if (!MenuTakesInput(engine)) return;
        _menuSeen = true;
        MenuSeconds = now;
    }

    private static bool MenuTakesInput(GameEngine engine) =>
        GameContext.For(engine).Find<ISceneService>() is { CurrentBuildIndex: var index } && index == EngineConstants.MENU_LEVEL_INDEX
        && !PlayState.CoverIsUp;
}
