/*
 * Checks that a remembered window place comes back sensibly: FitOnto keeps, trims or drops it
 * according to the monitors present, and WindowSettingsFile carries it through a file on disk. The
 * file tests each work in their own FreshGame, whose log shows whether a load or save was quiet or
 * had something to report. Damaged files and unwritable folders must cost the remembered place,
 * not an exception.
 */
using Fruitfall.Engine.Raylib;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch;

namespace Fruitfall.Game.Tests.Window;

public class WindowPlacementTests
{
    /// <summary>
    /// Left, top, width and height. The second monitor begins where the first ends and is only 800
    /// high, so a height cut to 800 shows that it was the one chosen.
    /// </summary>
    private static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 800)];

    /// <summary>
    /// Null means that nothing is put back. The straddling window spans 1900 to 2440, so 20 pixels
    /// of its width lie on the first monitor and 520 on the second. The sliver case overlaps the
    /// first monitor by just 40 × 60.
    /// </summary>
    public static TheoryData<WindowPlacement, WindowPlacement?> Places => new()
    {
        // remembered place                                   put back as
        { new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { new(2000, 10, 600, 2000, true), new(2000, 10, 600, 800, true) },  // on the second monitor, cut to its height
        { new(1900, 100, 540, 960, false), new(1900, 100, 540, 800, false) }, // straddling: fitted to the second, where most shows
        { new(1700, 100, 60, 960, false), new(1700, 100, 180, 960, false) },  // too narrow: widened to the minimum
        { new(5000, 100, 540, 960, false), null },                             // its monitor is gone
        { new(-500, -900, 540, 960, false), null },                            // only a sliver would show
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_is_kept_only_where_a_monitor_still_shows_it(WindowPlacement remembered, WindowPlacement? expected) =>
        Assert.Equal(expected, remembered.FitOnto(TwoMonitors, 180, 320));

    [Fact]
    public void The_window_file_gives_back_what_it_kept()
    {
        using var game = new FreshGame();
        var file = new WindowSettingsFile(game.DataDirectory);
        // A missing file is an ordinary first start: it gives null and, as the last assertion
        // demands, logs nothing.
        Assert.Null(file.Load());

        file.Save(new WindowPlacement(30, 40, 720, 1280, true));

        // A second instance does the loading, so the values must come from disk and not from
        // anything the first one held.
        Assert.Equal(new WindowPlacement(30, 40, 720, 1280, true), new WindowSettingsFile(game.DataDirectory).Load());
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void The_window_file_is_read_as_written_by_hand_too()
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        // A byte-order mark, spacing, another order, a name this build does not know, a missing one.
        File.WriteAllText(game.DataFile(WindowSettingsFile.FILE_NAME),
            "\uFEFF{ \"Height\": 900, \"Later\": {\"a\": [1, 2]}, \"X\": -20,\n \"Y\": 15, \"Width\": 500 }");

        // The missing Fullscreen reads as false, the unknown name is skipped with its nested
        // value, and a negative X is valid.
        Assert.Equal(new WindowPlacement(-20, 15, 500, 900, false), new WindowSettingsFile(game.DataDirectory).Load());
        Assert.Empty(game.Log.Lines);
    }

    /// <summary>
    /// The rows cover text cut short, a wrong root, a negative size, a number too large for an int,
    /// a bare null, wrong value types and a second value after the first.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":1,")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":-5,\"Height\":900,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":1e12,\"Height\":900}")]
    [InlineData("null")]
    [InlineData("{\"X\":\"5\",\"Y\":0,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":540,\"Height\":960,\"Fullscreen\":1}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":540,\"Height\":960} {}")]
    public void A_damaged_window_file_opens_the_window_afresh_and_is_kept_aside(string content)
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        var path = game.DataFile(WindowSettingsFile.FILE_NAME);
        File.WriteAllText(path, content);

        Assert.Null(new WindowSettingsFile(game.DataDirectory).Load());

        Assert.False(File.Exists(path));
        // Exactly one file may carry the old name plus a suffix, and its text must be unchanged,
        // so a player's damaged settings can still be inspected.
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, WindowSettingsFile.FILE_NAME + ".*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(game.Log.Lines, line => line.Item2.Contains("Window:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_file_that_cannot_be_written_costs_a_log_line_and_nothing_else()
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.Root);
        // A plain file stands where the folder should be, so writing inside it must fail; an
        // exception escaping Save would fail the test.
        var notAFolder = Path.Combine(game.Root, "file-not-folder");
        File.WriteAllText(notAFolder, "");

        new WindowSettingsFile(notAFolder).Save(new WindowPlacement(0, 0, 540, 960, false));

        Assert.Contains(game.Log.Lines, line => line.Item2.Contains("could not remember", StringComparison.Ordinal));
    }
}
