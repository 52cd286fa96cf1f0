using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;

namespace Fruitfall.Game.Tests.Endless;

/// <summary>A data directory that outlives one run of the game, and the board helpers the endless tests share.</summary>
internal sealed class EndlessBoard : IDisposable
{
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "fruitfall-tests", "endless-" + Guid.NewGuid().ToString("N"));

    /// <summary>A run of the game over this data directory.</summary>
    public LevelHarness Start(Action<System.Text.Json.Nodes.JsonObject>? configure = null, Action<Fruitfall.Engine.Loop.GameEngine>? beforeOpen = null) =>
        new(configure, beforeOpen: beforeOpen, dataDirectory: DataDirectory);

    /// <summary>The fruits in play other than the one waiting to be dropped, in the order they were put into play.</summary>
    public static List<DroppableBase> Board(LevelHarness level) =>
        level.Sequence.Droppables.Where(d => d != level.Sequence.GetCurrentDropObject).ToList();

    public static List<(int Level, Vector2 Position)> Snapshot(LevelHarness level) =>
        Board(level).Select(f => (f.Data.Level, f.Transform.Position2D)).ToList();

    public static void AssertSameBoard(List<(int Level, Vector2 Position)> expected, List<(int Level, Vector2 Position)> actual, float tolerance)
    {
        Assert.Equal(expected.Select(f => f.Level), actual.Select(f => f.Level));
        for (var i = 0; i < expected.Count; i++)
            Assert.True(Vector2.Distance(expected[i].Position, actual[i].Position) <= tolerance,
                $"fruit {i} (level {expected[i].Level}) was at {expected[i].Position}, came back at {actual[i].Position}");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // Also a directory that was never made; the temporary folder is cleaned up by the system anyway.
        }
    }
}
