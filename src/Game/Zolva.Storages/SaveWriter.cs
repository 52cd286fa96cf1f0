namespace Zolva.Storages;

/// <summary>
/// Writes save texts on a worker thread, one after another, so no frame waits on the disk. A text handed in
/// while an older one for the same file still waits replaces it: the file only ever needs the newest. After
/// a failure nothing more is written until the failure has been taken and reported on the main thread.
/// </summary>
internal sealed class SaveWriter
{
    internal sealed record Failure(string Name, string Path, Exception Error);

    private readonly object _gate = new();
    private readonly List<(string Name, string Path, string Text)> _waiting = [];
    private bool _writing;
    private Failure? _failure;

    public void Write(string name, string path, string text)
    {
        lock (_gate)
        {
            var same = _waiting.FindIndex(entry => entry.Path == path);
            if (same >= 0) _waiting[same] = (name, path, text);
            else _waiting.Add((name, path, text));
            if (_writing || _failure is not null) return;
            _writing = true;
        }
        // A thread of its own, not the pool's: a write blocked on the disk must not hold up work queued behind it.
        new Thread(Drain) { IsBackground = true, Name = "Save writer" }.Start();
    }

    /// <summary>Blocks until every text handed in is on disk, or a write has failed.</summary>
    public void WaitForWrites()
    {
        lock (_gate)
        {
            while (_writing) Monitor.Wait(_gate);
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

    private void Drain()
    {
        while (true)
        {
            (string Name, string Path, string Text) next;
            lock (_gate)
            {
                if (_waiting.Count == 0 || _failure is not null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                next = _waiting[0];
                _waiting.RemoveAt(0);
            }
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
}
