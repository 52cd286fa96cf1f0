namespace Fruitfall.Engine.Diagnostics;

/// <summary>
/// How long the last frame took, for the developer tools: the engine's own work (input, physics, updates,
/// routines), timed by the engine, and the drawing, reported by the backend with a word on what it measured.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>Milliseconds of the last step, drawing excluded.</summary>
    public double CpuMilliseconds { get; internal set; }

    /// <summary>Milliseconds the backend spent getting the last frame onto the screen; NaN when nothing measured it.</summary>
    public double GpuMilliseconds { get; private set; } = double.NaN;

    /// <summary>What <see cref="GpuMilliseconds"/> measures, or why there is no figure.</summary>
    public string GpuSource { get; private set; } = "not measured: nothing is drawn headless";

    public void ReportGpu(double milliseconds, string source)
    {
        GpuMilliseconds = milliseconds;
        GpuSource = source;
    }
}
