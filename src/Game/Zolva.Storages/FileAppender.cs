namespace Zolva.Storages;

/// <summary>
/// Appends lines to the game's <see cref="AppendedFile"/>s on a worker thread, in the order they were handed in,
/// so the frame only formats a line and hands it over. A line whose write fails is lost alone; its file says so
/// on the main thread at the next <see cref="ReportLost"/>.
/// </summary>
internal sealed class FileAppender() : DiskWorker<FileAppender.Line>("File appender")
{
    internal readonly record struct Line(AppendedFile File, string Text, string? What);

    private readonly Queue<Line> _waiting = new();
    private readonly List<(AppendedFile File, string? What, Exception Error)> _lost = [];
    // The worker's alone: the files written to since the worker last settled.
    private readonly List<AppendedFile> _touched = [];
    private volatile bool _anyLost;

    /// <param name="what">Names the line in a report of its loss (an event's name), for files that say more than the error.</param>
    public void Append(AppendedFile file, string line, string? what = null)
    {
        lock (Gate)
        {
            _waiting.Enqueue(new Line(file, line, what));
            if (!MarkWaiting()) return;
        }
        StartWorker();
    }

    /// <summary>
    /// Main thread: blocks until every line handed in is written and every loss reported, the lines of those reports
    /// included (a lost analytics line is said in the log).
    /// </summary>
    public void Drain()
    {
        do WaitForWrites();
        while (ReportLost());
    }

    /// <summary>Main thread: lets each file say which of its lines were lost since the last call; false, after one field read, when none was.</summary>
    public bool ReportLost()
    {
        if (!_anyLost) return false;
        (AppendedFile File, string? What, Exception Error)[] lost;
        lock (Gate)
        {
            lost = [.. _lost];
            _lost.Clear();
            _anyLost = false;
        }
        foreach (var (file, what, error) in lost) file.Lost(what, error);
        return true;
    }

    protected override bool TryTake(out Line line) => _waiting.TryDequeue(out line);

    protected override void Do(Line line)
    {
        if (!_touched.Contains(line.File)) _touched.Add(line.File);
        try
        {
            line.File.Write(line.Text);
        }
        catch (Exception e)
        {
            // Whatever went wrong costs this line, never the game.
            NoteLost(line.File, line.What, e);
        }
    }

    protected override void Settle()
    {
        foreach (var file in _touched)
        {
            try
            {
                file.Settle();
            }
            catch (Exception e)
            {
                NoteLost(file, null, e);
            }
        }
        _touched.Clear();
    }

    private void NoteLost(AppendedFile file, string? what, Exception error)
    {
        lock (Gate)
        {
            _lost.Add((file, what, error));
            _anyLost = true;
        }
    }
}
