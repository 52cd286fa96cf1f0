using System.Numerics;
using System.Text.Json;
using Fruitfall.Scenes.Level;
using Zolva.Storages;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// A crowded board the game itself holds: an interrupted endless game whose save lays up to ~94 of the three
/// smallest fruits in a honeycomb on the container's floor. Every fruit's six neighbours are of the other two
/// levels (a three-colouring of the honeycomb), and the spacing fits the largest pair of different levels, so the
/// pile settles without a single merge. The level puts the board back as it would after a quit, with no lesson.
/// </summary>
public static class CrowdedBoard
{
    private const int Levels = 3;
    private const float Gap = 0.01f;
    // The game's nine lessons, by their saved numbers: a player with a board this full has seen them all, so no
    // lesson overlay plays over the measured frames.
    private const int Lessons = 9;

    /// <summary>The most fruits the honeycomb holds below the warning line.</summary>
    public const int MaxFruits = 94;

    /// <summary>Writes the game save of a board of <paramref name="fruits"/> into <paramref name="dataDirectory"/>.</summary>
    public static void Write(string dataDirectory, int fruits)
    {
        Directory.CreateDirectory(dataDirectory);
        var data = new GameStorageData { FruitsSaveData = Layout(fruits), CompletedTutorialsIndexes = [.. Enumerable.Range(0, Lessons)] };
        File.WriteAllText(Path.Combine(dataDirectory, nameof(GameStorage) + ".json"), JsonSerializer.Serialize(data, StorageJson.Options));
    }

    /// <summary>Row by row from the floor up; rows alternate between a long one and one shorter by a fruit, half a step aside.</summary>
    public static List<FruitSaveData> Layout(int fruits)
    {
        if (fruits is < 0 or > MaxFruits) throw new ArgumentOutOfRangeException(nameof(fruits), $"A crowded board holds 0 to {MaxFruits} fruits.");
        var largest = FruitLineUp.RadiusOf(Levels - 1);
        var step = largest + FruitLineUp.RadiusOf(Levels - 2) + Gap;
        var rowHeight = step * MathF.Sqrt(3f) / 2f;
        var longRow = (int)((2f * (LevelLayout.InnerHalfWidth - largest)) / step) + 1;
        var board = new List<FruitSaveData>(fruits);
        for (var row = 0; board.Count < fruits; row++)
        {
            var inRow = longRow - row % 2;
            var y = LevelLayout.FloorTop + largest + Gap + row * rowHeight;
            for (var i = 0; i < inRow && board.Count < fruits; i++)
            {
                // Columns counted in half steps: a honeycomb cell's axial column is (column - row) / 2.
                var column = 2 * i + row % 2;
                var axial = (column - row) / 2;
                var level = ((axial - row) % Levels + Levels) % Levels;
                var x = (i - (inRow - 1) / 2f) * step;
                board.Add(new FruitSaveData { FruitId = level, Position = new SaveVector3(new Vector3(x, y, 0f)) });
            }
        }
        if (board.Count > 0 && board[^1].Position.Y + largest > LevelLayout.BorderY)
            throw new InvalidOperationException("The crowded board would reach the warning line.");
        return board;
    }
}
