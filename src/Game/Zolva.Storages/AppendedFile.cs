using System.Text;

namespace Zolva.Storages;

/// <summary>
/// A file the game appends lines to (the log, analytics). The frame only hands a finished line to the game's
/// <see cref="FileAppender"/>; <see cref="Write"/> and <see cref="Settle"/> run on its worker thread, one line at a
/// time in the order handed in, and <see cref="Lost"/> on the main thread.
/// </summary>
public abstract class AppendedFile
{
    // The worker's alone: a line's bytes, kept from line to line.
    private byte[] _bytes = new byte[512];

    /// <summary>Worker thread: appends one line. A throw costs that line alone.</summary>
    protected internal abstract void Write(string line);

    /// <summary>Worker thread: nothing more is waiting for now.</summary>
    protected internal virtual void Settle()
    {
    }

    /// <summary>Main thread: a line could not be written; <paramref name="what"/> is what it was handed in as.</summary>
    protected internal abstract void Lost(string? what, Exception error);

    /// <summary>Worker thread: the line as UTF-8, flushed to the system at once, so a process killed later keeps it.</summary>
    protected void WriteTo(FileStream stream, string line)
    {
        var most = Encoding.UTF8.GetMaxByteCount(line.Length);
        if (_bytes.Length < most) _bytes = new byte[Math.Max(most, 2 * _bytes.Length)];
        var count = Encoding.UTF8.GetBytes(line, _bytes);
        stream.Write(_bytes, 0, count);
        stream.Flush();
    }
}
