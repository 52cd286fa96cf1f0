using Fruitfall.Engine.Diagnostics;

/// <summary>The default log output: standard output/error, and the log file once one is open.</summary>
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
        (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(text);
        _file?.Append(level, text);
    }

    public void WriteException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
