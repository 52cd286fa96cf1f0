namespace Zolva.Storages;

/// <summary>
/// Writes save texts on a worker thread, one after another, so no frame waits on the disk. A text handed in
/// while an older one for the same file still waits replaces it: the file only ever needs the newest. After
/// a failure nothing more is written until the failure has been taken and reported on the main thread.
/// </summary>
internal sealed class SaveWriter() : DiskWorker<SaveWriter.Text>("Save writer")
{
    internal sealed record Failure(string Name, string Path, Exception Error);

    internal readonly record struct Text(string Name, string Path, string Content);

    private readonly List<Text> _waiting = [];
    private Failure? _failure;

    public void Write(string name, string path, string text)
    {
        lock (Gate)
        {
            var same = _waiting.FindIndex(entry => entry.Path == path);
            if (same >= 0) _waiting[same] = new Text(name, path, text);
            else _waiting.Add(new Text(name, path, text));
            if (_failure is not null || !MarkWaiting()) return;
        }
        StartWorker();
    }

    /// <summary>The write that failed, if one did; the texts still waiting behind it are dropped.</summary>
    public Failure? TakeFailure()
    {
        lock (Gate)
        {
            var failure = _failure;
            if (failure is null) return null;
            _failure = null;
            _waiting.Clear();
            return failure;
        }
    }

    protected override bool TryTake(out Text next)
    {
        if (_waiting.Count == 0 || _failure is not null)
        {
            next = default;
            return false;
        }
        next = _waiting[0];
        _waiting.RemoveAt(0);
        return true;
    }

    protected override void Do(Text next)
    {
        try
        {
            SafeFile.WriteAllText(next.Path, next.Content);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the main thread reports it and quits.
            lock (Gate) _failure = new Failure(next.Name, next.Path, e);
        }
    }
}
