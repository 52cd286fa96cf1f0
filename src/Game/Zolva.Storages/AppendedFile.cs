namespace Zolva.Storages;

/// <summary>
/// A file the game appends lines to (the log, analytics). The frame only hands a finished line to the game's
/// <see cref="FileAppender"/>; <see cref="Write"/> and <see cref="Settle"/> run on its worker thread, one line at a
/// time in the order handed in, and <see cref="Lost"/> on the main thread.
/// </summary>
public abstract class AppendedFile
{
    /// <summary>Worker thread: appends one line, as UTF-8 with its line end. A throw costs that line alone.</summary>
    protected internal abstract void Write(ReadOnlySpan<byte> line);

    /// <summary>Worker thread: nothing more is waiting for now.</summary>
    protected internal virtual void Settle()
    {
    }

    /// <summary>Main thread: a line could not be written; <paramref name="what"/> is what it was handed in as.</summary>
    protected internal abstract void Lost(string? what, Exception error);

    /// <summary>Worker thread: the line flushed to the system at once, so a process killed later keeps it.</summary>
    protected static void WriteTo(FileStream stream, ReadOnlySpan<byte> line)
    {
        stream.Write(line);
        stream.Flush();
    }
}
