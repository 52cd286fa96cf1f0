using System.Diagnostics;
using Xunit.Abstractions;

namespace Fruitfall.Game.Tests.Window;

/// <summary>
/// Runs the real executable in a window on a virtual X server for two seconds of frames and checks that it
/// quits cleanly and that its last frame shows a picture. Passes with a note where no virtual X server exists.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private const int Frames = 120;
    // A cleared frame has one colour and a lone rectangle two or three; a drawn scene has hundreds.
    private const int MinimumDistinctColors = 16;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("fruitfall-smoke-").FullName;

    [Theory]
    [InlineData("")] // a normal start: splash, then the menu
    [InlineData("--showcase")]
    [InlineData("--scene 5")]
    public void Executable_runs_in_a_window_and_draws_its_frames(string start)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null)
        {
            output.WriteLine("No xvfb-run on PATH: the window smoke test needs a virtual X server and did not run.");
            return;
        }

        var game = Path.Combine(AppContext.BaseDirectory, "Fruitfall.dll");
        Assert.True(File.Exists(game), $"The game is not built next to the tests: {game}");
        var screenshot = Path.Combine(_folder, "last-frame.png");

        var (exitCode, log) = Run(xvfbRun, [
            "-a", DotnetHost(), game,
            .. start.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--frames", Frames.ToString(), "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"),
        ]);
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.True(File.Exists(screenshot), $"No screenshot was written:\n{log}");
        var image = PngImage.Read(screenshot);
        Assert.True(image.Width > 0 && image.Height > image.Width, $"Expected a portrait frame, got {image.Width}x{image.Height}.");
        Assert.True(image.CountDistinctColors() >= MinimumDistinctColors, "The last frame is (nearly) a single colour.");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    private static (int ExitCode, string Log) Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The game did not quit within {Timeout.TotalSeconds} s.\n{stdout.Result}\n{stderr.Result}");
        }
        return (process.ExitCode, $"{stdout.Result}\n{stderr.Result}".Trim());
    }

    /// <summary>The dotnet host running these tests (the SDK tells test runs where it is).</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
