using System.Runtime.InteropServices;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// A build of the game executable to run: the one built beside this program (what the README's run command builds,
/// compiled ahead for this machine as every release build is), or the build the README's publish command makes,
/// published here into a fresh folder.
/// </summary>
internal sealed record GameBuild(string Dll, string Label)
{
    public static GameBuild BesideBench { get; } = new(Path.Combine(AppContext.BaseDirectory, "Fruitfall.dll"), "");

    public static GameBuild Published()
    {
        var output = Path.Combine(Path.GetTempPath(), "fruitfall-bench", "published-" + Guid.NewGuid().ToString("N"));
        var project = Path.Combine(RepositoryRoot(), "src", "Game");
        var publish = ChildProcess.Run("dotnet", ["publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output]);
        if (publish.ExitCode != 0) throw new InvalidOperationException("The game could not be published:\n" + publish.Output);
        return new GameBuild(Path.Combine(output, "Fruitfall.dll"), " (published, ReadyToRun)");
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Fruitfall.slnx"))) return folder.FullName;
        throw new InvalidOperationException($"No Fruitfall.slnx above {AppContext.BaseDirectory}: run the bench from its checkout.");
    }
}
