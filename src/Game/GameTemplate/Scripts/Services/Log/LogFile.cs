using System.Globalization;
using Fruitfall.Engine.Diagnostics;
using Zolva.Storages;

/// <summary>
/// The log file a player can send us. Each run starts a fresh file and keeps the previous run's as
/// <c>fruitfall.previous.log</c>; a run that writes more than <see cref="MAX_BYTES"/> rotates again,
/// so the data directory never holds more than two bounded logs.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FILE_NAME = "fruitfall.log";
    public const string PREVIOUS_FILE_NAME = "fruitfall.previous.log";
    public const long MAX_BYTES = 2 * 1024 * 1024;

    private readonly string _previousPath;
    private StreamWriter _writer;
    private long _written;

    private LogFile(string path, string previousPath)
    {
        Path = path;
        _previousPath = previousPath;
        _writer = Rotate();
    }

    public string Path { get; }

    /// <summary>The log file in that directory, or null (with a line on standard error) when it cannot be written.</summary>
    public static LogFile? TryOpen(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return new LogFile(System.IO.Path.Combine(dataDirectory, FILE_NAME), System.IO.Path.Combine(dataDirectory, PREVIOUS_FILE_NAME));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file could not be opened in '{dataDirectory}': {e.Message}");
            return null;
        }
    }

    public void Append(string text)
    {
        try
        {
            if (_written > MAX_BYTES)
            {
                _writer.Dispose();
                _writer = Rotate();
            }
            // The text carries its own "Error: " or "Warning: "; the level is not written a second time.
            var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}";
            _writer.WriteLine(line);
            // Characters, not bytes: close enough for a bound, and free to count.
            _written += line.Length + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it; the console still has the line.
            Console.Error.WriteLine($"Log file write failed: {e.Message}");
        }
    }

    public void Dispose() => _writer.Dispose();

    private StreamWriter Rotate()
    {
        _written = 0;
        if (File.Exists(Path)) File.Move(Path, _previousPath, overwrite: true);
        // Started anew, so a link left at the log's name is removed rather than written through.
        return new StreamWriter(SafeFile.CreateNew(Path, FileShare.Read)) { AutoFlush = true };
    }
}
