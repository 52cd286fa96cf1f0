using System.Text;

namespace Zolva.Storages;

/// <summary>
/// Appends lines to the game's <see cref="AppendedFile"/>s on a worker thread, in the order they were handed in,
/// so the frame only formats a line and hands it over. A line whose write fails is lost alone; its file says so
/// on the main thread at the next <see cref="ReportLost"/>.
/// </summary>
internal sealed class FileAppender() : DiskWorker<FileAppender.Line>("File appender")
{
    /// <summary>A line as text, or as UTF-8 in one of the appender's own buffers (<see cref="Count"/> bytes of <see cref="Bytes"/>).</summary>
    internal readonly record struct Line(AppendedFile File, string? Text, byte[]? Bytes, int Count, string? What);

    private readonly Queue<Line> _waiting = new();
    // Under the gate: buffers of written byte lines, taken again by the next ones, so a steady stream of events
    // made on the frame allocates nothing.
    private readonly Stack<byte[]> _spareBuffers = new();
    // The worker's alone: a text line's bytes, kept from line to line.
    private byte[] _textBytes = new byte[512];
    private readonly List<(AppendedFile File, string? What, Exception Error)> _lost = [];
    // The worker's alone: the files written to since the worker last settled.
    private readonly List<AppendedFile> _touched = [];
    private volatile bool _anyLost;

    /// <param name="what">Names the line in a report of its loss (an event's name), for files that say more than the error.</param>
    public void Append(AppendedFile file, string line, string? what = null) => Enqueue(new Line(file, line, null, 0, what));

    /// <summary>A line already in UTF-8, its line end included: the bytes are copied, so the caller may reuse its buffer at once.</summary>
    public void Append(AppendedFile file, ReadOnlySpan<byte> utf8Line, string? what = null)
    {
        byte[]? buffer;
        lock (Gate) _spareBuffers.TryPop(out buffer);
        if (buffer is null || buffer.Length < utf8Line.Length) buffer = new byte[Math.Max(512, utf8Line.Length)];
        utf8Line.CopyTo(buffer);
        Enqueue(new Line(file, null, buffer, utf8Line.Length, what));
    }

    private void Enqueue(Line line)
    {
        lock (Gate)
        {
            _waiting.Enqueue(line);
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
            line.File.Write(line.Bytes is { } bytes ? bytes.AsSpan(0, line.Count) : TextBytes(line.Text!));
        }
        catch (Exception e)
        {
            // Whatever went wrong costs this line, never the game.
            NoteLost(line.File, line.What, e);
        }
        finally
        {
            if (line.Bytes is { } bytes)
                lock (Gate) _spareBuffers.Push(bytes);
        }
    }

    private ReadOnlySpan<byte> TextBytes(string text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_textBytes.Length < most) _textBytes = new byte[Math.Max(most, 2 * _textBytes.Length)];
        return _textBytes.AsSpan(0, Encoding.UTF8.GetBytes(text, _textBytes));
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
