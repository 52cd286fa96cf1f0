/*
 * Puts symbolic links where the game keeps its save, its temporary save, its analytics and its
 * log, then runs the real write paths over them. With a link to a readable file or to nothing, the
 * link must give way and its target stay as it was. With a save whose reading fails, the link
 * itself must stay, and later saves must not replace it. The three helpers at the end each finish
 * their write before they return, so the tests can look at the disk at once.
 */
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.SaveFiles;

/// <summary>Links planted in the data directory are never written through; a save that cannot be read is left alone.</summary>
public class PlantedFileTests
{
    /// <summary>A file outside the data directory that a planted link points at; nothing the game does may change it.</summary>
    private const string VICTIM_TEXT = "precious";

    /// <summary>
    /// The save appears twice because it can be caught at two names: the temporary file and the
    /// final one.
    /// </summary>
    public static TheoryData<string, Action<FreshGame>> LinkedWrites => new()
    {
        { "GameStorage.json.tmp", _ => SaveGameNow() },
        { "GameStorage.json", _ => SaveGameNow() },
        { PublisherSdk.ANALYTICS_FILE_NAME, _ => TrackEventNow() },
        { LogFile.FILE_NAME, game => WriteLogLine(game) },
    };

    [Theory]
    [MemberData(nameof(LinkedWrites))]
    public void A_link_in_place_of_a_file_is_replaced_and_its_target_untouched(string planted, Action<FreshGame> write)
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        var victim = Path.Combine(game.Root, "victim.txt");
        File.WriteAllText(victim, VICTIM_TEXT);
        File.CreateSymbolicLink(game.DataFile(planted), victim);

        write(game);

        Assert.Equal(VICTIM_TEXT, File.ReadAllText(victim));
        // A planted "GameStorage.json.tmp" is checked at "GameStorage.json", where the finished
        // save ends up; the other names have no ".tmp" and stay the same.
        var written = game.DataFile(planted.Replace(".tmp", ""));
        Assert.False(SafeFile.IsLink(written));
        Assert.NotEqual("", File.ReadAllText(written));
    }

    [Fact]
    public void A_dangling_link_creates_nothing_where_it_points()
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        var target = Path.Combine(game.Root, "created-through-the-link");
        // Each link gets its own missing target, with the file's name added to the common start,
        // so the pattern below finds whichever one was created.
        foreach (var name in new[] { "GameStorage.json.tmp", PublisherSdk.ANALYTICS_FILE_NAME, LogFile.FILE_NAME })
            File.CreateSymbolicLink(game.DataFile(name), target + name);

        SaveGameNow();
        TrackEventNow();
        WriteLogLine(game);

        Assert.Empty(Directory.GetFiles(game.Root, "created-through-the-link*"));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_not_put_aside_nor_written_over()
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        var path = Storages.FullPath<GameStorage>();
        // Reading this fails with an I/O error even for root, who reads past any file permission.
        const string unreadable = "/proc/self/mem";
        File.CreateSymbolicLink(path, unreadable);

        var data = Storages.Get<GameStorage>().Data;
        // A changed value and an explicit save make sure there is something to write, so the
        // untouched link is not just the result of an idle queue.
        data.Coins = 5;
        Storages.Save<GameStorage>();
        Storages.ForceSave();

        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("is not damaged and is left as it is", error);
        Assert.Equal(unreadable, new FileInfo(path).LinkTarget);
        // The link is the sole entry left: no copy put aside and no temporary file.
        Assert.Equal(["GameStorage.json"], Directory.GetFileSystemEntries(game.DataDirectory).Select(Path.GetFileName));
        Assert.False(game.Engine.App.QuitRequested);
    }

    private static void WriteLogLine(FreshGame game)
    {
        // Disposing the log on return closes it before the caller reads the file.
        using var log = LogFile.TryOpen(game.DataDirectory)!;
        log.Append("a line");
    }

    private static void TrackEventNow()
    {
        PublisherSdk.TrackEvent("Revive used");
        // TrackEvent only hands the line in, so without this wait the checks could run before the
        // write.
        Storages.WaitForWrites();
    }

    private static void SaveGameNow()
    {
        Storages.Get<GameStorage>().Data.Coins = 7;
        Storages.Save<GameStorage>();
        Storages.ForceSave();
    }
}
