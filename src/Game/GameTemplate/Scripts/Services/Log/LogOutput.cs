using Fruitfall.Engine.Diagnostics;

/// <summary>
/// The default log output: standard error, and the log file once one is open. Standard output belongs to what the
/// player asked for on the command line (help, version, a run's summary line), so log lines never go there.
/// </summary>
public sealed class LogOutput : ILogOutput
{
    private LogFile? _file;

    public string? FilePath => _file?.Path;

    public void OpenFile(string dataDirectory)
    {
        _file?.Dispose();
        _file = LogFile.TryOpen(dataDirectory);
    }

    public void Write(LogLevel level, string text)
    {
        Console.Error.WriteLine(text);
        _file?.Append(text);
    }

    /// <summary>Blocks until every line written so far is in the log file.</summary>
    public void WaitForFile() => _file?.WaitForLines();

    public void WriteException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
