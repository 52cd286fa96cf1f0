using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI;

/// <summary>
/// The frame-time panel: frame rate (current, average, lowest, highest since it was opened), the engine's CPU time
/// and the backend's drawing time per frame, each with a line graph of its last <see cref="SAMPLES"/> values, the
/// memory the game holds and the last log message. It measures only while enabled.
/// The labels' own texts, as built, are the formats it fills.
/// </summary>
public sealed class FPSDebugUI : Component
{
    public const int SAMPLES = 75;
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

        internal void Measure(float value)
        {
            CurrentFPS = value;
            MinFPS = MathF.Min(MinFPS, value);
            MaxFPS = MathF.Max(MaxFPS, value);
        }
    }

    // Red at 20 frames a second and below, green from 50.
    private readonly Gradient _colorGradient = new((0f, Color.FromHex("#ff4a3d")), (0.5f, Color.FromHex("#ffd23f")), (1f, Color.FromHex("#5be36a")));
    private readonly bool _updateAlways = true;
    private readonly float _updateTime = 0.1f;
    private UILineGraph _fpsLine = null!, _cpuLine = null!, _gpuLine = null!;
    private TextLabel _fpsText = null!, _cpuText = null!, _gpuText = null!, _memoryText = null!, _consoleText = null!;
    private string _fpsTemplate = "", _cpuTemplate = "", _gpuTemplate = "", _memoryTemplate = "";
    private readonly List<float> _fpsValues = new(), _cpuValues = new(), _gpuValues = new();
    private readonly Vector2[] _points = new Vector2[SAMPLES];
    private FPS _fps, _cpuTime, _gpuTime;
    private int _itteration;
    private float _framesCount;
    private double _updateTimer;

    public FPS Fps => _fps;
    public FPS CpuTime => _cpuTime;
    public FPS GpuTime => _gpuTime;
    public IReadOnlyList<float> FpsValues => _fpsValues;

    internal void Setup(UILineGraph fpsLine, UILineGraph cpuLine, UILineGraph gpuLine,
        TextLabel fpsText, TextLabel cpuText, TextLabel gpuText, TextLabel memoryText, TextLabel consoleText)
    {
        (_fpsLine, _cpuLine, _gpuLine) = (fpsLine, cpuLine, gpuLine);
        (_fpsText, _cpuText, _gpuText, _memoryText, _consoleText) = (fpsText, cpuText, gpuText, memoryText, consoleText);
    }

    protected override void OnWake()
    {
        _fps = _cpuTime = _gpuTime = FPS.Empty;
        foreach (var values in new[] { _fpsValues, _cpuValues, _gpuValues })
            for (var i = 0; i < SAMPLES; i++) values.Add(0f);
        (_fpsTemplate, _cpuTemplate, _gpuTemplate, _memoryTemplate) = (_fpsText.Text, _cpuText.Text, _gpuText.Text, _memoryText.Text);
        Debug.OnLog += ShowInConsole;
        Debug.OnWarning += ShowInConsole;
        Debug.OnError += ShowInConsole;
        Debug.OnException += ShowInConsole;
    }

    protected override void OnDestroyed()
    {
        Debug.OnLog -= ShowInConsole;
        Debug.OnWarning -= ShowInConsole;
        Debug.OnError -= ShowInConsole;
        Debug.OnException -= ShowInConsole;
    }

    protected override void OnEnabled()
    {
        _itteration = 1;
        _framesCount = 0f;
    }

    protected override void OnLateUpdate()
    {
        var delta = Engine.Time.UnscaledDelta;
        _fps.Measure(delta > 0f ? Math.Clamp(1f / delta, 0f, MAX_FPS) : 0f);
        _cpuTime.Measure((float)Engine.Timings.CpuMilliseconds);
        var gpu = Engine.Timings.GpuMilliseconds;
        _gpuTime.Measure(double.IsNaN(gpu) ? 0f : (float)gpu);
        _framesCount += _fps.CurrentFPS;
        _fps.AverageFPS = _framesCount / _itteration;
        _itteration++;
        if (_updateAlways) PushValues();

        var now = Engine.Time.RealSinceStart;
        if (_itteration <= WARM_UP_FRAMES || now <= _updateTimer + _updateTime) return;
        _updateTimer = now;
        if (!_updateAlways) PushValues();
        DrawGraph(_fpsLine, _fpsValues, _fps);
        DrawGraph(_cpuLine, _cpuValues, _cpuTime);
        DrawGraph(_gpuLine, _gpuValues, _gpuTime);
        DrawTexts();
    }

    private void PushValues()
    {
        Push(_fpsValues, _fps.CurrentFPS);
        Push(_cpuValues, _cpuTime.CurrentFPS);
        Push(_gpuValues, _gpuTime.CurrentFPS);
    }

    private static void Push(List<float> values, float value)
    {
        values.Add(value);
        values.RemoveAt(0);
    }

    private void DrawGraph(UILineGraph line, List<float> values, FPS range)
    {
        var span = range.MaxFPS - range.MinFPS;
        for (var i = 0; i < SAMPLES; i++)
        {
            // The zeros the lists start with lie below a range measured since opening: they sit on the floor.
            var y = span > 0f ? Math.Clamp((values[i] - range.MinFPS) / span * 2f - 1f, -1f, 1f) : 0f;
            _points[i] = new Vector2(-1f + 2f * i / SAMPLES, y);
        }
        line.Enabled = false;
        line.SetPoints(_points);
        line.Enabled = true;
    }

    private void DrawTexts()
    {
        var color = _colorGradient.Evaluate((_fps.CurrentFPS - 20f) / 30f);
        _fpsText.Text = string.Format(_fpsTemplate, Whole(_fps.AverageFPS), Whole(_fps.CurrentFPS), Whole(_fps.MinFPS), Whole(_fps.MaxFPS), color.ToHexRgba());
        _cpuText.Text = string.Format(_cpuTemplate, _cpuTime.CurrentFPS.ToString("0.00"));
        _gpuText.Text = double.IsNaN(Engine.Timings.GpuMilliseconds)
            ? string.Format(_gpuTemplate, "-") + " (" + Engine.Timings.GpuSource + ")"
            : string.Format(_gpuTemplate, _gpuTime.CurrentFPS.ToString("0.00"));
        // The managed heap in use, what the process holds in memory, and what it holds beyond that heap.
        var managed = GC.GetTotalMemory(false);
        var resident = Math.Max(Environment.WorkingSet, managed);
        _memoryText.Text = string.Format(_memoryTemplate, (managed / 1e6).ToString("0.0"), (resident / 1e6).ToString("0.0"), ((resident - managed) / 1e6).ToString("0.0"));
    }

    private static int Whole(float value) => (int)MathF.Round(value);

    private void ShowInConsole(string text) => _consoleText.Text = text;
}
