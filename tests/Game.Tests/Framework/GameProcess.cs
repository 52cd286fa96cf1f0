/*
 * Starts a program as a child process and returns its exit code and both output streams, which is
 * how tests launch the built game. RunGame puts the game's DLL in front of the arguments and hands
 * them to Run, where the process is started, drained and timed. A missing build or a process that
 * overruns the time limit fails the calling test through Assert, so a returned Result means that
 * the process ended by itself.
 */
using System.Diagnostics;

namespace Fruitfall.Game.Tests.Framework;

/// <summary>Runs the real executable built next to the tests and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>
    /// How long Run waits for the process to exit before killing it.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// Joins both streams so that a test can search for a line without knowing which stream
        /// carried it.
        /// </summary>
        public string Log => $"{Stdout}\n{Stderr}".Trim();
    }

    /// <summary>The game itself: <c>dotnet Fruitfall.dll</c> with <paramref name="arguments"/>.</summary>
    public static Result RunGame(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null) =>
        Run(DotnetHost(), [GameDll, .. arguments], environment);

    public static string GameDll
    {
        get
        {
            var game = Path.Combine(AppContext.BaseDirectory, "Fruitfall.dll");
            Assert.True(File.Exists(game), $"The game is not built next to the tests: {game}");
            return game;
        }
    }

    /// <summary>
    /// A null value in the environment removes the variable the child would inherit, and any other
    /// value sets it. Names not listed are inherited unchanged.
    /// </summary>
    public static Result Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (environment is not null)
            foreach (var (name, value) in environment)
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an undrained pipe blocks
        // and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // The whole tree is killed because a surviving grandchild could hold the pipes open,
            // and the reads below end only once they close.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The game did not quit within {Timeout.TotalSeconds} s.\n{stdout.Result}\n{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The dotnet host running these tests (the SDK tells test runs where it is).</summary>
    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// Returns the first match in PATH order, or null if no folder has a file of exactly this name;
    /// no extension is added.
    /// </summary>
    public static string? FindOnPath(string program)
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
