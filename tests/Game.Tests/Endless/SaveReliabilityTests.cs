using System.Numerics;
using System.Text.Json;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Endless;

/// <summary>
/// A damaged or hand-made save never stops the start: entries that cannot be put back are left out with a log
/// line and the rest of the board returns; a file that cannot be read at all is kept aside for the player.
/// </summary>
public sealed class SaveReliabilityTests : IDisposable
{
    private const int SavedScore = 90;
    // The restore's own ceiling on a board.
    private const int MaxRestoredFruits = 200;

    private readonly EndlessBoard _data = new();
    private LevelHarness? _level;

    public void Dispose()
    {
        _level?.Dispose();
        _data.Dispose();
    }

    private static readonly Vector3 Good = new(-1f, -4f, 0f);

    private static string Save(params (int Level, Vector3 Position)[] fruits)
    {
        var data = new GameStorageData { Score = SavedScore };
        foreach (var (level, position) in fruits) data.FruitsSaveData.Add(new FruitSaveData { FruitId = level, Position = new SaveVector3(position) });
        return JsonSerializer.Serialize(data, StorageJson.Options);
    }

    private static (int, Vector3)[] Grid(int count) =>
        Enumerable.Range(0, count).Select(i => (i % (LevelHarness.TopLevel + 1), new Vector3(-2.8f + i % 10 * 0.62f, -4.8f + i / 10 * 0.62f, 0f))).ToArray();

    public static TheoryData<string, string, int[], string?> Files
    {
        get
        {
            var hundreds = Save(Grid(300));
            var whole = Save((1, Good), (2, Good + Vector3.UnitX));
            return new()
            {
                // Case, the file, the levels that come back in order, and the log line's telling part (none: no error).
                { "a plain board", whole, [1, 2], null },
                { "hundreds of fruits", hundreds, Grid(MaxRestoredFruits).Select(f => f.Item1).ToArray(), "only the first 200" },
                { "levels outside the table", Save((-1, Good), (2, Good), (LevelHarness.TopLevel + 1, Good), (99, Good), (0, Good)), [2, 0], "outside the fruit table" },
                { "a NaN position", Save((1, new Vector3(float.NaN, -4f, 0f)), (3, Good)), [3], "not a place on the board" },
                { "an infinite position", Save((1, Good), (2, new Vector3(0f, float.PositiveInfinity, 0f))), [1], "not a place on the board" },
                { "a huge position", Save((4, new Vector3(1e30f, -4f, 0f)), (0, new Vector3(0f, -1e6f, 0f)), (2, Good)), [2], "not a place on the board" },
                // The reader takes a number past the float range as infinite.
                { "a number past the float range", Save((1, Good), (3, Good + Vector3.UnitX)).Replace("\"x\":-1,", "\"x\":1e39,"), [3], "not a place on the board" },
                { "a depth far off the board", Save((1, new Vector3(0f, -4f, 5e8f)), (2, Good)), [2], "not a place on the board" },
            };
        }
    }

    private void StartWith(string file)
    {
        Directory.CreateDirectory(_data.DataDirectory);
        File.WriteAllText(Path.Combine(_data.DataDirectory, nameof(GameStorage) + ".json"), file);
        _level = _data.Start();
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_readable_save_puts_back_every_fruit_it_can_and_logs_the_rest(string kind, string file, int[] restoredLevels, string? logged)
    {
        StartWith(file);
        var level = _level!;

        // Just after the start the restored fruits hang frozen where they were saved.
        Assert.Equal(restoredLevels, EndlessBoard.Board(level).Select(f => f.Data.Level));
        Assert.Equal(SavedScore, level.Sequence.Score);
        if (logged is null) Assert.Empty(level.Log.Errors);
        else Assert.Contains(level.Log.Errors, line => line.Contains(logged));

        level.StepSeconds(1f);
        Assert.True(level.Sequence.SequenceBeggined, kind);
        Assert.Empty(level.Log.Exceptions);
        Assert.All(EndlessBoard.Board(level), f => Assert.True(float.IsFinite(f.Transform.Position.X) && float.IsFinite(f.Transform.Position.Y)));
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "cut off mid-way", Save((1, Good), (2, Good), (3, Good))[..60] },
        { "not a save at all", "\u0000\u0001garbage" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_is_kept_aside_and_the_game_starts_on_an_empty_board(string kind, string file)
    {
        StartWith(file);
        var level = _level!;
        level.StepSeconds(1f);

        Assert.True(level.Sequence.SequenceBeggined, kind);
        Assert.Empty(EndlessBoard.Board(level));
        Assert.Equal(0, level.Sequence.Score);
        Assert.Contains(level.Log.Errors, line => line.Contains("could not be read"));
        var aside = Assert.Single(Directory.GetFiles(_data.DataDirectory, nameof(GameStorage) + ".json.corrupt-*"));
        Assert.Equal(file, File.ReadAllText(aside));
        Assert.Empty(level.Log.Exceptions);
    }
}
