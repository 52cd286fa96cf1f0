namespace Zolva.Storages;

/// <summary>
/// A worker thread for disk work handed in by the frame, done in the order it came, so no frame waits on the disk.
/// The frame never wakes it: an idle worker looks for work every <see cref="POLL_MILLISECONDS"/>, because waking a
/// thread costs the frame a system call and, on a busy machine, its processor. Whoever waits for the work wakes it.
/// </summary>
internal abstract class DiskWorker<TJob>(string threadName)
{
    /// <summary>How long the worker waits for more before its thread ends; the next job starts another.</summary>
    private const int IDLE_MILLISECONDS = 10_000;
    /// <summary>How often an idle worker looks for jobs.</summary>
    private const int POLL_MILLISECONDS = 20;

    /// <summary>Guards the jobs a derived worker keeps as well as the worker's own state.</summary>
    protected readonly object Gate = new();
    private bool _busy;
    private bool _workerRunning;

    private enum Step { Do, Settle, End }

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
        // A worker that is already there finds the job at its next look.
        if (_workerRunning) return false;
        _workerRunning = true;
        return true;
    }

    /// <summary>A thread of its own, not the pool's: a job blocked on the disk must not hold up work queued behind it.</summary>
    protected void StartWorker() => new Thread(Work) { IsBackground = true, Name = threadName }.Start();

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
                if (Environment.TickCount64 - idleSince > IDLE_MILLISECONDS)
                {
                    _workerRunning = false;
                    return Step.End;
                }
                Monitor.Wait(Gate, POLL_MILLISECONDS);
            }
            return Step.Do;
        }
    }
}
