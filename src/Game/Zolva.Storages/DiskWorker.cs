namespace Zolva.Storages;

/// <summary>
/// A worker thread for disk work handed in by the frame, done in the order it came, so no frame waits on the disk.
/// The frame never wakes a working thread: an idle worker looks for work every <see cref="POLL_MILLISECONDS"/>, because
/// waking a thread costs the frame a system call and, on a busy machine, its processor. Whoever waits for the work
/// wakes it. After <see cref="IDLE_MILLISECONDS"/> without work the thread parks, and the next job wakes it: it is made
/// once, with the first job, so the frame never makes a thread in play. A parked thread holds its worker only weakly,
/// and ends once nobody else holds it (a finished game's).
/// </summary>
internal abstract class DiskWorker<TJob>(string threadName, int idleMilliseconds = DiskWorker<TJob>.IDLE_MILLISECONDS,
    int parkedLookMilliseconds = DiskWorker<TJob>.PARKED_LOOK_MILLISECONDS)
{
    /// <summary>How long the worker looks for more before its thread parks.</summary>
    private const int IDLE_MILLISECONDS = 10_000;
    /// <summary>How often an idle worker looks for jobs.</summary>
    private const int POLL_MILLISECONDS = 20;
    /// <summary>How often a parked thread looks whether anyone still holds its worker.</summary>
    private const int PARKED_LOOK_MILLISECONDS = 10_000;

    /// <summary>Guards the jobs a derived worker keeps as well as the worker's own state.</summary>
    protected readonly object Gate = new();
    private readonly Parking _parking = new();
    private bool _busy;
    private bool _threadMade;
    private Thread? _thread;

    private enum Step { Do, Settle, Park }

    /// <summary>What a parked thread shares with its worker, which it no longer holds; under <see cref="Gate"/>.</summary>
    private sealed class Parking
    {
        public bool Parked;
    }

    /// <summary>The worker's thread, once the first job has made it.</summary>
    internal Thread? Thread => _thread;

    /// <summary>The thread has been quiet long enough to park.</summary>
    internal bool IsParked
    {
        get
        {
            lock (Gate) return _parking.Parked;
        }
    }

    /// <summary>Blocks until every job handed in is done, or held back (see <see cref="TryTake"/>).</summary>
    public void WaitForWrites()
    {
        lock (Gate)
        {
            // Whoever waits has time to spare: the worker is woken rather than left to its next look.
            if (_busy) Monitor.PulseAll(Gate);
            while (_busy) Monitor.Wait(Gate);
        }
    }

    /// <summary>Under <see cref="Gate"/>: the next job, or false when none is waiting or may be done now.</summary>
    protected abstract bool TryTake(out TJob job);

    /// <summary>On the worker thread, outside <see cref="Gate"/>; a worker thread must not take the process down, so this does not throw.</summary>
    protected abstract void Do(TJob job);

    /// <summary>On the worker thread, once the jobs have run dry and before anyone waiting is told they are done.</summary>
    protected virtual void Settle()
    {
    }

    /// <summary>Under <see cref="Gate"/>, after adding a job: true when the caller must <see cref="StartWorker"/> once out of the gate.</summary>
    protected bool MarkWaiting()
    {
        _busy = true;
        if (_parking.Parked)
        {
            // Rare (the first job after a long quiet spell), and no thread is made.
            _parking.Parked = false;
            Monitor.PulseAll(Gate);
            return false;
        }
        // A worker that is already there finds the job at its next look.
        if (_threadMade) return false;
        _threadMade = true;
        return true;
    }

    /// <summary>A thread of its own, not the pool's: a job blocked on the disk must not hold up work queued behind it.</summary>
    protected void StartWorker()
    {
        // The thread's start takes the worker weakly and nothing else of it.
        var owner = new WeakReference<DiskWorker<TJob>>(this);
        var (gate, parking, look) = (Gate, _parking, parkedLookMilliseconds);
        var thread = new Thread(() => Run(owner, gate, parking, look)) { IsBackground = true, Name = threadName };
        _thread = thread;
        thread.Start();
    }

    private static void Run(WeakReference<DiskWorker<TJob>> owner, object gate, Parking parking, int lookMilliseconds)
    {
        while (WorkUntilIdle(owner))
        {
            lock (gate)
            {
                while (parking.Parked)
                {
                    Monitor.Wait(gate, lookMilliseconds);
                    if (parking.Parked && !owner.TryGetTarget(out _)) return;
                }
            }
        }
    }

    /// <summary>Works until the jobs have run dry for a while and the thread is marked parked; false when the worker is gone.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool WorkUntilIdle(WeakReference<DiskWorker<TJob>> owner)
    {
        // The worker is held only in this call's frame, so a parked thread lets it go.
        if (!owner.TryGetTarget(out var worker)) return false;
        worker.Work();
        return true;
    }

    private void Work()
    {
        var unsettled = false;
        while (true)
        {
            switch (Next(unsettled, out var job))
            {
                case Step.Do:
                    Do(job);
                    unsettled = true;
                    break;
                case Step.Settle:
                    Settle();
                    unsettled = false;
                    break;
                default:
                    return;
            }
        }
    }

    /// <summary>What the worker does next, waiting for a job while idle.</summary>
    private Step Next(bool unsettled, out TJob job)
    {
        lock (Gate)
        {
            var idleSince = Environment.TickCount64;
            while (!TryTake(out job))
            {
                if (unsettled) return Step.Settle;
                if (_busy)
                {
                    _busy = false;
                    Monitor.PulseAll(Gate);
                }
                if (Environment.TickCount64 - idleSince > idleMilliseconds)
                {
                    _parking.Parked = true;
                    return Step.Park;
                }
                Monitor.Wait(Gate, POLL_MILLISECONDS);
            }
            return Step.Do;
        }
    }
}
