/*
 * Starts another program, blocks until it exits and returns its text, wall time and exit code; a
 * failing code is returned, not thrown.
 */
using System.Diagnostics;

namespace Fruitfall.Engine.Bench;

internal static class ChildProcess
{
    public readonly record struct Result(string Output, double WallSeconds, int ExitCode);

    /// <summary>Runs a program to its end, with standard output and error read together.</summary>
    public static Result Run(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // Drained in the background, because a child blocked on a full error pipe would never
        // close the output read below.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        clock.Stop();
        // Error text follows all standard output, whatever order the child wrote them in.
        return new Result(stdout + stderr.Result, clock.Elapsed.TotalSeconds, process.ExitCode);
    }
}
