using System.Globalization;
using System.Text;
using Zolva.Storages;

/// <summary>
/// The log file a player can send us. Each run starts a fresh file and keeps the previous run's as
/// <c>fruitfall.previous.log</c>; a run that writes more than <see cref="MAX_BYTES"/> rotates again,
/// so the data directory never holds more than two bounded logs. The caller only stamps a line and hands it
/// to the game's appender: writing and rotating happen on the appender's worker thread.
/// </summary>
public sealed class LogFile : AppendedFile, IDisposable
{
    public const string FILE_NAME = "fruitfall.log";
    public const string PREVIOUS_FILE_NAME = "fruitfall.previous.log";
    public const long MAX_BYTES = 2 * 1024 * 1024;

    // "yyyy-MM-dd HH:mm:ss.fff" in UTF-8.
    private const int StampLength = 23;

    private readonly string _previousPath;
    // Lines may come from any thread; each is stamped in this buffer under the gate.
    private readonly object _lineGate = new();
    private byte[] _line = new byte[256];
    private readonly FileAppender _appender;
    // From here on the worker's alone, until Dispose has waited for it.
    private FileStream? _stream;
    private long _written;
    private bool _closed;

    private LogFile(string path, string previousPath, FileAppender appender)
    {
        Path = path;
        _previousPath = previousPath;
        _appender = appender;
        _stream = Rotate();
    }

    public string Path { get; }

    /// <summary>The log file in that directory, or null (with a line on standard error) when it cannot be written.</summary>
    public static LogFile? TryOpen(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return new LogFile(System.IO.Path.Combine(dataDirectory, FILE_NAME), System.IO.Path.Combine(dataDirectory, PREVIOUS_FILE_NAME), Storages.Appender);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file could not be opened in '{dataDirectory}': {e.Message}");
            return null;
        }
    }

    // The text carries its own "Error: " or "Warning: "; the level is not written a second time. The line is
    // stamped into a kept buffer and handed over as bytes: a line costs the caller no string of its own.
    public void Append(string text)
    {
        lock (_lineGate)
        {
            var most = StampLength + 1 + Encoding.UTF8.GetMaxByteCount(text.Length + Environment.NewLine.Length);
            if (_line.Length < most) _line = new byte[Math.Max(most, 2 * _line.Length)];
            DateTime.Now.TryFormat(_line, out var length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _line[length++] = (byte)' ';
            length += Encoding.UTF8.GetBytes(text, _line.AsSpan(length));
            length += Encoding.UTF8.GetBytes(Environment.NewLine, _line.AsSpan(length));
            _appender.Append(this, _line.AsSpan(0, length));
        }
    }

    /// <summary>Blocks until every line handed in is in the file, as a crash report must be before the process ends.</summary>
    public void WaitForLines() => _appender.Drain();

    public void Dispose()
    {
        WaitForLines();
        _closed = true;
        _stream?.Dispose();
        _stream = null;
    }

    protected internal override void Write(ReadOnlySpan<byte> line)
    {
        // A line handed in after the file was closed must not start a new one, rotating the finished log away.
        ObjectDisposedException.ThrowIf(_closed, this);
        if (_stream is null || _written > MAX_BYTES)
        {
            // A rotation that failed is tried again at the next line.
            _stream?.Dispose();
            _stream = null;
            _stream = Rotate();
        }
        WriteTo(_stream, line);
        _written += line.Length;
    }

    // A full disk must not take the game down with it; the console still has the line.
    protected internal override void Lost(string? what, Exception error) => Console.Error.WriteLine($"Log file write failed: {error.Message}");

    private FileStream Rotate()
    {
        _written = 0;
        if (File.Exists(Path)) File.Move(Path, _previousPath, overwrite: true);
        // Started anew, so a link left at the log's name is removed rather than written through.
        return SafeFile.CreateNew(Path, FileShare.Read);
    }
}
