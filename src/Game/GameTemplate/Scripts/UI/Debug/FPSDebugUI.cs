using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI;

/// <summary>
/// The frame-time panel: current, average, lowest and highest frame rate since it was opened, and the memory
/// the game holds. It measures only while enabled, and redraws its texts a few times a second.
/// </summary>
public sealed class FPSDebugUI : Component
{
    private const float UPDATE_TIME = 0.1f;
    private const int WARM_UP_FRAMES = 5;
    private const float MAX_FPS = 2147483648f;

    /// <summary>One measured value and its range over the current opening of the panel.</summary>
    public struct FPS
    {
        public float CurrentFPS;
        public float AverageFPS;
        public float MinFPS;
        public float MaxFPS;

        public static FPS Empty => new() { MinFPS = float.MaxValue, MaxFPS = float.MinValue };
    }

    private TextLabel _fpsText = null!;
    private TextLabel _memoryText = null!;
    private FPS _fps = FPS.Empty;
    private int _itteration;
    private float _framesCount;
    private double _updateTimer;

    public FPS Fps => _fps;

    internal void Setup(TextLabel fpsText, TextLabel memoryText)
    {
        _fpsText = fpsText;
        _memoryText = memoryText;
    }

    // Seam: CPU and GPU frame times and the line graphs of the last samples need profiler samples the engine does not expose yet.
    protected override void OnEnabled()
    {
        _fps = FPS.Empty;
        _itteration = 1;
        _framesCount = 0f;
    }

    protected override void OnLateUpdate()
    {
        var delta = Engine.Time.UnscaledDelta;
        var current = delta > 0f ? Math.Clamp(1f / delta, 0f, MAX_FPS) : 0f;
        _fps.CurrentFPS = current;
        _framesCount += current;
        _fps.MinFPS = MathF.Min(_fps.MinFPS, current);
        _fps.MaxFPS = MathF.Max(_fps.MaxFPS, current);
        _fps.AverageFPS = _framesCount / _itteration;
        _itteration++;

        var now = Engine.Time.RealSinceStart;
        if (_itteration <= WARM_UP_FRAMES || now <= _updateTimer + UPDATE_TIME) return;
        _updateTimer = now;
        DrawTexts();
    }

    private void DrawTexts()
    {
        _fpsText.Text = string.Format("FPS: {0:0} (now {1:0}, min {2:0}, max {3:0})", _fps.AverageFPS, _fps.CurrentFPS, _fps.MinFPS, _fps.MaxFPS);
        var memory = GC.GetGCMemoryInfo();
        _memoryText.Text = string.Format("Memory: {0:0.0} MB used, {1:0.0} MB reserved, {2:0.0} MB free",
            GC.GetTotalMemory(false) / 1e6, memory.TotalCommittedBytes / 1e6, (memory.TotalCommittedBytes - memory.HeapSizeBytes) / 1e6);
    }
}
