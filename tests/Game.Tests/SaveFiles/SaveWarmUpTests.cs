/*
 * Measures costs that a player would notice as a hitch: the memory allocated by a first save and
 * by handing a job to a disk worker. Both are read from the calling thread's own allocation
 * counter, before and after the measured call. The worker tests drive a small Recorder through
 * working, parked and let go, and check that its thread is reused while the worker is held and
 * ends once it is not.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.SaveFiles;

/// <summary>What a game's first save costs the frame it is made on, and what the save workers cost once quiet.</summary>
public class SaveWarmUpTests
{
    [Fact]
    public void A_storage_prepared_at_load_writes_its_first_save_of_a_full_board_without_building_the_serializer()
    {
        // A description cache of its own, cold: the same format, one unused setting apart.
        var options = new JsonSerializerOptions(StorageJson.Options) { MaxDepth = 63 };
        // Descriptions are cached per options object, so this must get the same instance that
        // Serialize uses below.
        StorageJson.Prepare<GameStorageData>(options);
        var data = new GameStorageData
        {
            FruitsSaveData = [new FruitSaveData { FruitId = 3, Position = new SaveVector3(new Vector3(1.25f, -2.5f, 0f)) }],
            CompletedTutorialsIndexes = [0, 4],
            UnlockedBoosters = [BoosterType.Hammer],
        };
        // The buffer and the writer are made before the first reading of the counter, and 16 KB
        // leaves room for this save, so neither counts as a cost of it.
        var bytes = new ArrayBufferWriter<byte>(16 * 1024);
        using var writer = new Utf8JsonWriter(bytes);

        var before = GC.GetAllocatedBytesForCurrentThread();
        JsonSerializer.Serialize(writer, data, options);
        writer.Flush();
        var first = GC.GetAllocatedBytesForCurrentThread() - before;

        // Unprepared, the serializer builds about 150 KB of descriptions here.
        Assert.InRange(first, 0, 1024);
        Assert.Contains("\"FruitId\":3", System.Text.Encoding.UTF8.GetString(bytes.WrittenSpan));
    }

    [Fact]
    public void A_worker_quiet_past_its_idle_time_takes_the_next_job_on_its_parked_thread_and_hands_in_without_garbage()
    {
        var worker = new Recorder();
        worker.Add(1);
        worker.Add(2);
        worker.WaitForWrites();
        // Kept to compare with the thread that does job 3; the same object means that no new
        // thread was started.
        var thread = worker.Thread;
        Assert.True(SpinWait.SpinUntil(() => worker.IsParked, TimeSpan.FromSeconds(5)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        worker.Add(3);
        // Read before the wait, so that only Add itself is measured.
        var handingIn = GC.GetAllocatedBytesForCurrentThread() - before;
        worker.WaitForWrites();

        Assert.Equal(0, handingIn);
        Assert.Same(thread, worker.Thread);
        Assert.Equal([1, 2, 3], worker.Done);
    }

    [Fact]
    public void A_parked_thread_ends_once_nobody_holds_its_worker()
    {
        var thread = ParkedThreadOfAWorkerLetGo();

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the parked thread outlived its worker");
    }

    /// <summary>
    /// Kept out of line so that no reference to the worker lingers in the caller's frame. Inlined,
    /// a local could keep it alive through the collection and the thread would not end. Only the
    /// thread is returned.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static Thread ParkedThreadOfAWorkerLetGo()
    {
        var worker = new Recorder();
        worker.Add(1);
        worker.WaitForWrites();
        Assert.True(SpinWait.SpinUntil(() => worker.IsParked, TimeSpan.FromSeconds(5)));
        return worker.Thread!;
    }

    /// <summary>Keeps the numbers handed in, with short idle and look times.</summary>
    private sealed class Recorder() : DiskWorker<int>("Test worker", idleMilliseconds: 30, parkedLookMilliseconds: 30)
    {
        /// <summary>
        /// Room for eight from the start, so three jobs never make the queue grow, which would show
        /// up as garbage in Add.
        /// </summary>
        private readonly Queue<int> _jobs = new(8);

        public List<int> Done { get; } = new(8);

        public void Add(int job)
        {
            // The job is queued and the worker marked under one lock, so the two can't be seen
            // apart by other holders of Gate. StartWorker runs after the lock is released, and
            // only when MarkWaiting returned true.
            lock (Gate)
            {
                _jobs.Enqueue(job);
                if (!MarkWaiting()) return;
            }
            StartWorker();
        }

        protected override bool TryTake(out int job) => _jobs.TryDequeue(out job);

        protected override void Do(int job) => Done.Add(job);
    }
}
