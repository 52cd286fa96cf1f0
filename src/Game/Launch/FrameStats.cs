using System.Globalization;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>
/// Sums frame times for the <c>--stats</c> summary. The first frames (JIT warm-up, first texture uploads) are
/// counted apart so the steady figures show the game as it plays. The bytes' average carries the rare frames that
/// build something (a level opening, a stage change), so the share of frames that allocated nothing is given too.
/// The first game's worst frames and the bytes allocated in play (a board in view) are given apart, and the line
/// ends with the launch times.
/// </summary>
internal sealed class FrameStats(GameEngine engine)
{
    private readonly LaunchClock _launch = new();
    private readonly FirstGameWatch _firstGame = new(engine);
    private const int WarmUpFrames = 60;
    private int _frames;
    private long _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    private double _warmUpWorst;
    private long? _resident;
    private Figure _update, _draw, _total, _allocated, _drawCalls;
    private int _framesWithoutGarbage;
    private Figure _allocatedInPlay;
    private bool _boardWasInView;

    /// <summary>Notes that <paramref name="step"/> of the start-up is done now.</summary>
    public void Mark(string step) => _launch.Mark(step);

    /// <summary>Notes that the window shows a first picture now, ahead of the game's first frame.</summary>
    public void FirstFrameShown() => _launch.FirstFrameShown();

    /// <summary>
    /// Takes the resident memory figure now, while the window is still open: the summary is written after it has
    /// closed and handed the window system's memory back.
    /// </summary>
    public void TakeResidentMemory() => _resident = System.Diagnostics.Process.GetCurrentProcess().WorkingSet64;

    /// <summary>One frame's figures; <paramref name="drawCalls"/> is null where nothing is drawn (headless).</summary>
    public void Add(double updateMilliseconds, double drawMilliseconds, int? drawCalls = null)
    {
        var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        var allocated = allocatedNow - _lastAllocated;
        _lastAllocated = allocatedNow;
        _launch.FrameDone(engine);
        _frames++;
        var total = updateMilliseconds + drawMilliseconds;
        _firstGame.FrameDone(updateMilliseconds, total);
        // A frame that began with a board in view is a frame of play, whatever it then opened or closed.
        if (_boardWasInView) _allocatedInPlay.Add(allocated);
        _boardWasInView = PlayState.BoardInView(engine);
        if (_frames <= WarmUpFrames)
        {
            _warmUpWorst = Math.Max(_warmUpWorst, total);
            return;
        }
        _update.Add(updateMilliseconds);
        _draw.Add(drawMilliseconds);
        _total.Add(total);
        _allocated.Add(allocated);
        if (allocated == 0) _framesWithoutGarbage++;
        if (drawCalls is { } calls) _drawCalls.Add(calls);
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var steps = string.Join(", ", _launch.Marks.Select(m => string.Format(c, "{0} {1:0.000} s", m.Step, m.Seconds)));
        var launch = string.Format(c, " Launch: first frame after {0:0.000} s, menu takes input after {1:0.000} s{4}; resident memory {2:0} MB, peak {3:0} MB.",
            _launch.FirstFrameSeconds, _launch.MenuSeconds, (_resident ?? process.WorkingSet64) / 1048576.0, process.PeakWorkingSet64 / 1048576.0,
            steps.Length > 0 ? $" ({steps})" : "");
        if (_update.Count == 0)
            return string.Format(c, "Frame times: only {0} warm-up frames ran (worst {1:0.00} ms); run more than {2} frames for figures.", _frames, _warmUpWorst, WarmUpFrames) + launch;
        return string.Format(c,
            "Frame times over {0} frames after {1} warm-up frames: update avg {2:0.000} ms, worst {3:0.000} ms; " +
            "draw avg {4:0.000} ms, worst {5:0.000} ms; update+draw avg {6:0.000} ms, worst {7:0.000} ms; " +
            "allocated avg {8:0} B, worst {9:0} B per frame, nothing on {10:0.0} % of frames; warm-up worst {11:0.00} ms.",
            _update.Count, WarmUpFrames, _update.Average, _update.Worst, _draw.Average, _draw.Worst,
            _total.Average, _total.Worst, _allocated.Average, _allocated.Worst, 100.0 * _framesWithoutGarbage / _update.Count, _warmUpWorst) + DrawCalls(c) + InPlay(c) + launch;
    }

    private string InPlay(CultureInfo c) => _firstGame.Frames == 0 ? ""
        : string.Format(c, " First game: worst update {0:0.000} ms, worst update+draw {1:0.000} ms over {2} frames in play." +
            " In play (a board in view, no cover): allocated avg {3:0.0} B per frame over {4} frames.",
            _firstGame.WorstUpdate, _firstGame.WorstFrame, _firstGame.Frames, _allocatedInPlay.Average, _allocatedInPlay.Count);

    private string DrawCalls(CultureInfo c) => _drawCalls.Count == 0 ? ""
        : string.Format(c, " Draw calls avg {0:0.0}, worst {1:0} per frame.", _drawCalls.Average, _drawCalls.Worst);

    private struct Figure
    {
        public int Count;
        public double Sum;
        public double Worst;
        public readonly double Average => Count == 0 ? 0 : Sum / Count;

        public void Add(double value)
        {
            Count++;
            Sum += value;
            Worst = Math.Max(Worst, value);
        }
    }
}
