using System.Runtime.InteropServices;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// A build of the game executable to run: the game's own build in this program's configuration (what the README's
/// run command builds, compiled ahead for this machine as every release build is), or the build the README's
/// publish command makes, published here into a fresh folder.
/// </summary>
internal sealed record GameBuild(string Dll, string Label)
{
    /// <summary>
    /// The game's own output folder, not the copy beside this program: that copy comes with the engine this program
    /// references itself, which a release build of the game does not run.
    /// </summary>
    public static GameBuild Built { get; } = new(Path.Combine(RepositoryRoot(), "src", "Game", "bin", Configuration(), "net10.0", "Fruitfall.dll"), "");

    public static GameBuild Published()
    {
        var output = Path.Combine(Path.GetTempPath(), "fruitfall-bench", "published-" + Guid.NewGuid().ToString("N"));
        var project = Path.Combine(RepositoryRoot(), "src", "Game");
        var publish = ChildProcess.Run("dotnet", ["publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output]);
        if (publish.ExitCode != 0) throw new InvalidOperationException("The game could not be published:\n" + publish.Output);
        return new GameBuild(Path.Combine(output, "Fruitfall.dll"), " (published, ReadyToRun)");
    }

    // This program runs from bin/<configuration>/net10.0/, and building it built the game in the same configuration.
    private static string Configuration() => new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Fruitfall.slnx"))) return folder.FullName;
        throw new InvalidOperationException($"No Fruitfall.slnx above {AppContext.BaseDirectory}: run the bench from its checkout.");
    }
}
