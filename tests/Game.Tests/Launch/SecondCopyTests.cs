using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Launch;

/// <summary>Two copies of the game on one data directory would write over each other's board: the second is refused.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _data = Path.Combine(Directory.CreateTempSubdirectory("fruitfall-lock-").FullName, "data");

    [Fact]
    public void A_second_copy_is_refused_while_the_first_holds_the_folder_and_starts_once_it_has_let_go()
    {
        Directory.CreateDirectory(_data);
        string[] run = ["--headless", "--frames", "5", "--data-dir", _data];

        // The first copy's hold on its lock file, as a running game keeps it.
        using (new FileStream(Path.Combine(_data, "fruitfall.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var refused = GameProcess.RunGame(run);
            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("Another copy of Fruitfall is already playing", refused.Stderr);
            Assert.False(File.Exists(Path.Combine(_data, "fruitfall.log")), "the refused copy touched the first one's log");
        }

        // The lock file left behind by a copy that is gone stands in nobody's way.
        var started = GameProcess.RunGame(run);
        Assert.True(started.ExitCode == 0, started.Log);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(_data)!, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
