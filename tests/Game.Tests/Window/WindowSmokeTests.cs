using Fruitfall.Game.Tests.Framework;
using Xunit.Abstractions;

namespace Fruitfall.Game.Tests.Window;

/// <summary>
/// Runs the real executable in a window on a virtual X server for two seconds of frames and checks that it
/// quits cleanly and that its last frame shows a picture. Reported as skipped where no virtual X server exists.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private const int Frames = 120;
    // A cleared frame has one colour and a lone rectangle two or three; a drawn scene has hundreds.
    private const int MinimumDistinctColors = 16;

    private readonly string _folder = Directory.CreateTempSubdirectory("fruitfall-smoke-").FullName;

    [SkippableTheory]
    [InlineData("")] // a normal start: splash, then the menu
    [InlineData("--showcase")]
    [InlineData("--scene 5")]
    public void Executable_runs_in_a_window_and_draws_its_frames(string start)
    {
        var xvfbRun = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfbRun is null, "No xvfb-run on PATH: the window smoke test needs a virtual X server.");

        var screenshot = Path.Combine(_folder, "last-frame.png");

        var result = GameProcess.Run(xvfbRun, [
            "-a", GameProcess.DotnetHost(), GameProcess.GameDll,
            .. start.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--frames", Frames.ToString(), "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"),
        ]);
        output.WriteLine(result.Log);

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Log}");
        Assert.True(File.Exists(screenshot), $"No screenshot was written:\n{result.Log}");
        var image = PngImage.Read(screenshot);
        Assert.True(image.Width > 0 && image.Height > image.Width, $"Expected a portrait frame, got {image.Width}x{image.Height}.");
        Assert.True(image.CountDistinctColors() >= MinimumDistinctColors, "The last frame is (nearly) a single colour.");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
