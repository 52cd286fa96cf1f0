namespace Zolva.Storages;

/// <summary>
/// Writes save texts on a worker thread, one after another, so no frame waits on the disk. A text handed in
/// while an older one for the same file still waits replaces it: the file only ever needs the newest. After
/// a failure nothing more is written until the failure has been taken and reported on the main thread.
/// </summary>
internal sealed class SaveWriter
{
    internal sealed record Failure(string Name, string Path, Exception Error);

    /// <summary>How long the worker waits for more before its thread ends; the next write starts another.</summary>
    private const int IDLE_MILLISECONDS = 10_000;
    /// <summary>How often an idle worker looks for texts. The frame never wakes it: waking a thread costs the frame a system call and, on a busy machine, its processor.</summary>
    private const int POLL_MILLISECONDS = 20;

    private readonly object _gate = new();
    private readonly List<(string Name, string Path, string Text)> _waiting = [];
    private bool _busy;
    private bool _workerRunning;
    private Failure? _failure;

    public void Write(string name, string path, string text)
    {
        lock (_gate)
        {
            var same = _waiting.FindIndex(entry => entry.Path == path);
            if (same >= 0) _waiting[same] = (name, path, text);
            else _waiting.Add((name, path, text));
            if (_failure is not null) return;
            _busy = true;
            // A worker that is already there finds the text at its next look.
            if (_workerRunning) return;
            _workerRunning = true;
        }
        // A thread of its own, not the pool's: a write blocked on the disk must not hold up work queued behind it.
        new Thread(Work) { IsBackground = true, Name = "Save writer" }.Start();
    }

    /// <summary>Blocks until every text handed in is on disk, or a write has failed.</summary>
    public void WaitForWrites()
    {
        lock (_gate)
        {
            // Whoever waits has time to spare: the worker is woken rather than left to its next look.
            if (_busy) Monitor.PulseAll(_gate);
            while (_busy) Monitor.Wait(_gate);
        }
    }

    /// <summary>The write that failed, if one did; the texts still waiting behind it are dropped.</summary>
    public Failure? TakeFailure()
    {
        lock (_gate)
        {
            var failure = _failure;
            if (failure is null) return null;
            _failure = null;
            _waiting.Clear();
            return failure;
        }
    }

    private void Work()
    {
        while (TryTakeNext(out var next))
        {
            try
            {
                SafeFile.WriteAllText(next.Path, next.Text);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the main thread reports it and quits; a worker thread must not take the process down.
                lock (_gate) _failure = new Failure(next.Name, next.Path, e);
            }
        }
    }

    /// <summary>The next text to write, waiting for one while idle; false when the worker has idled long enough to end.</summary>
    private bool TryTakeNext(out (string Name, string Path, string Text) next)
    {
        lock (_gate)
        {
            var idleSince = Environment.TickCount64;
            while (_waiting.Count == 0 || _failure is not null)
            {
                if (_busy)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                }
                if (Environment.TickCount64 - idleSince > IDLE_MILLISECONDS)
                {
                    _workerRunning = false;
                    next = default;
                    return false;
                }
                Monitor.Wait(_gate, POLL_MILLISECONDS);
            }
            next = _waiting[0];
            _waiting.RemoveAt(0);
            return true;
        }
    }
}
