using Zolva.Storages;

namespace Fruitfall.Platform;

/// <summary>
/// <c>analytics.jsonl</c> as the appender writes it: opened for the lines waiting and closed once they are written,
/// so a link planted at its name between two batches is removed, never written through.
/// </summary>
internal sealed class AnalyticsFile(string path) : AppendedFile
{
    private readonly string _directory = Path.GetDirectoryName(path)!;
    private FileStream? _stream;

    protected internal override void Write(ReadOnlySpan<byte> line)
    {
        if (_stream is null)
        {
            // Its folder is named once: every batch of lines opens the file anew.
            if (!Directory.Exists(_directory)) Directory.CreateDirectory(_directory);
            _stream = SafeFile.OpenForAppend(path, FileShare.Read);
        }
        try
        {
            WriteTo(_stream, line);
        }
        catch
        {
            // The next line opens the file anew.
            Settle();
            throw;
        }
    }

    protected internal override void Settle()
    {
        var stream = _stream;
        _stream = null;
        stream?.Dispose();
    }

    /// <summary>Lost analytics must never cost the player the game: a line in the log says which event went.</summary>
    protected internal override void Lost(string? what, Exception error) =>
        Debug.LogError($"Analytics: event {what} could not be written to '{path}': {error.Message}");
}
