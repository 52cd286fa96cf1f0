/*
 * Loads hand-written save files through Storages.Get and checks what survives. Each case puts its
 * content on disk before the first Get, then looks at three things: the values in memory, the line
 * logged about what was dropped, and the copy kept beside the save. The theory also writes the
 * repaired save back and loads it again. The last test covers how loud the complaint is, with one
 * file that has only an unknown key and another with values out of range.
 */
using Fruitfall.Game.Tests.Framework;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.SaveFiles;

/// <summary>A damaged or hand-edited save loses the damaged values alone, says which, and keeps the original aside.</summary>
public class DamagedSaveTests
{
    /// <summary>A save whose good values (250 coins, music off) sit beside <paramref name="damaged"/>, written with ' for ".</summary>
    private static string With(string damaged) => """{"Coins":250,"MusicEnabled":false,""" + damaged.Replace('\'', '"') + "}";

    /// <summary>
    /// Each row holds the file's text, the path of one dropped value that the log must name, and a
    /// check of what the damaged keys became. List entries are judged one by one: of null, a fruit
    /// and 7, the fruit stays. A single value goes back to its default, so a Score of -5 becomes 0.
    /// The BestScore used here is a valid int, just 47 below int.MaxValue, and is still refused.
    /// </summary>
    public static TheoryData<string, string, Action<GameStorageData>> DamagedGameFiles => new()
    {
        { With("'FruitsSaveData':[null,{'FruitId':2,'Position':{'x':1,'y':2,'z':0}},7]"), "FruitsSaveData[0]",
            data => Assert.Equal([2], data.FruitsSaveData.Select(fruit => fruit.FruitId)) },
        { With("'Score':-5"), "Score", data => Assert.Equal(0, data.Score) },
        // A score this close to the integer limit would overflow at the next merge.
        { With("'BestScore':2147483600"), "BestScore", data => Assert.Equal(0, data.BestScore) },
        { With("'Level':'seven','Attempts':1.5,'HapticEnabled':0"), "Level",
            data => Assert.Equal((1, 1, true), (data.Level, data.Attempts, data.HapticEnabled)) },
        { With("'UnlockedBoosters':[2,99,'x',null,7],'CompletedTutorialsIndexes':[1,-3,2]"), "UnlockedBoosters[1]",
            data =>
            {
                // One of the five entries is left. The 99 at index 1 is the one the row expects to
                // be named.
                Assert.Equal([BoosterType.Brush], data.UnlockedBoosters);
                Assert.Equal([1, 2], data.CompletedTutorialsIndexes);
            } },
        // A fruit without a readable position has no place to come back to: it goes whole.
        { With("'CurrentVersion':{'major':1},'FruitsSaveData':[{'FruitId':3,'Position':{'x':'far','y':2,'z':0}},{'FruitId':4,'Position':{'x':1,'y':2,'z':0}}]"),
            "FruitsSaveData[0].Position.x", data =>
            {
                // An object where text belongs falls back to the empty text, while the list beside
                // it is still read.
                Assert.Equal("", data.CurrentVersion);
                Assert.Equal([4], data.FruitsSaveData.Select(fruit => fruit.FruitId));
            } },
        { With("'Coinz':40"), "Coinz", _ => { } },
    };

    [Theory]
    [MemberData(nameof(DamagedGameFiles))]
    public void Only_the_damaged_values_fall_back_and_the_original_is_kept_aside(string content, string droppedKey, Action<GameStorageData> checkDamaged)
    {
        using var game = new FreshGame();
        // The file has to be there before the first Get, which is what reads it.
        WriteSave(game, "GameStorage.json", content);

        var data = Storages.Get<GameStorage>().Data;

        Assert.Equal((250, false), (data.Coins, data.MusicEnabled));
        checkDamaged(data);
        // One line covers the whole file, however many values were dropped; the row with Level,
        // Attempts and HapticEnabled loses three.
        var line = Assert.Single(game.Log.Lines, line => line.Text.Contains("Storages:"));
        // The " (" that follows pins the end of the path, so "Level" can't be matched by a longer
        // key that merely starts with it.
        Assert.Contains(droppedKey + " (", line.Text);
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "GameStorage.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, line.Text);

        // The next drain writes what was kept, so the complaint does not come back at every start.
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();
        // Reset makes the next Get read the disk again. No Save was called, so loading a damaged
        // file must itself have asked for the write. A second complaint would break the Single
        // below.
        Storages.Reset();
        Assert.Equal(250, Storages.Get<GameStorage>().Data.Coins);
        Assert.Single(game.Log.Lines, l => l.Text.Contains("Storages:"));
    }

    [Fact]
    public void A_misspelt_key_is_a_notice_and_a_wrong_value_an_error()
    {
        using var game = new FreshGame();
        WriteSave(game, "GameStorage.json", """{"Coinz":40}""");
        WriteSave(game, "MetaStorage.json", """{"BoosterSaveDatas":[{"BoosterType":1,"Count":-4},{"BoosterType":2,"Count":3}],"Level":0,"LastUnlockedFruitId":5}""");

        Storages.Get<GameStorage>();
        var meta = Storages.Get<MetaStorage>().Data;

        // A Count of -4 takes its whole entry with it, and the entry after it is kept.
        Assert.Equal([(2, 3)], meta.BoosterSaveDatas.Select(b => ((int)b.BoosterType, b.Count)));
        Assert.Equal((1, 5), (meta.Level, meta.LastUnlockedFruitId));
        // Both wrong values of the second file share one error. Single also proves that the
        // misspelt key in the first file raised none.
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("BoosterSaveDatas[0].Count (-4 is not allowed)", error);
        Assert.Contains("Level (0 is not allowed)", error);
        Assert.Contains(game.Log.Lines, line => line.Text.StartsWith("Notice: Storages:") && line.Text.Contains("Coinz (unknown key)"));
    }

    private static void WriteSave(FreshGame game, string name, string content)
    {
        // WriteAllText doesn't create missing folders, so the data directory is made first.
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(game.DataFile(name), content);
    }
}
