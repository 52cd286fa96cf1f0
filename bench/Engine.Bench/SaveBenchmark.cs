using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Fruitfall.Engine.Loop;
using Zolva.Storages;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// What a save costs the frame that drains it: the game file of a 60-fruit board, requested and drained the way
/// play does it (the writer thread does the disk work), against writing and flushing it on the frame as saves
/// used to.
/// </summary>
internal static class SaveBenchmark
{
    private const int Saves = 300;
    private const int Fruits = 60;

    public static void Run(Table table)
    {
        var root = Path.Combine(Path.GetTempPath(), "fruitfall-bench-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            _ = new GameEngine(new EngineSettings { AssetsRoot = root, DataDirectory = root });
            var data = Storages.Get<GameStorage>().Data;
            for (var i = 0; i < Fruits; i++)
                data.FruitsSaveData.Add(new FruitSaveData { FruitId = i % 8, Position = new SaveVector3(new Vector3(-2.7f + i % 10 * 0.6f, -4.5f + i / 10 * 0.6f, 0f)) });

            // The first save pays for the serializer's start-up; the splash does that in the game.
            Storages.Save<GameStorage>();
            Storages.ForceSave();
            void Drain()
            {
                data.BestScore++;
                Storages.Save<GameStorage>();
                Storages.UpdateSaveQueue();
            }
            var onFrame = Measure(Drain, Storages.WaitForWrites);
            var allocatedOnFrame = AllocatedPerFrame(Drain, Storages.WaitForWrites);
            var path = Storages.FullPath<GameStorage>();
            var storage = Storages.Get<GameStorage>();
            var bytes = new ArrayBufferWriter<byte>();
            using var json = new Utf8JsonWriter(bytes);
            void MakeBytes()
            {
                data.BestScore++;
                bytes.ResetWrittenCount();
                json.Reset(bytes);
                storage.WriteJson(json);
                json.Flush();
            }
            var flushedOnFrame = Measure(() =>
            {
                MakeBytes();
                SafeFile.WriteAllBytes(path, bytes.WrittenSpan);
            }, () => { });

            var textOnly = Measure(MakeBytes, () => { });
            table.Add($"save of a {Fruits}-fruit board, making its file's bytes alone: median / p99 / max", textOnly, "the part the frame keeps");
            table.Add($"save of a {Fruits}-fruit board, the frame that drains it: median / p99 / max", onFrame, "goal: no frame waits on the disk");
            table.Add($"save of a {Fruits}-fruit board, the frame that drains it: allocated per save", allocatedOnFrame, "goal 0 B");
            table.Add("the same save written and flushed on the frame, as before: median / p99 / max", flushedOnFrame, "for comparison");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string Measure(Action frame, Action between) => FrameCost.Measure(Saves, frame, between);

    /// <summary>Managed bytes the frame's thread allocates per frame, on average; the worker's own are not the frame's.</summary>
    private static string AllocatedPerFrame(Action frame, Action between)
    {
        long allocated = 0;
        for (var i = 0; i < Saves; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            between();
        }
        return $"{(double)allocated / Saves:F1} B";
    }
}
