using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Loop;
using Zolva.Configs;

/// <summary>
/// The game's one log. Plain lines and warnings are development-build only (<see cref="GameConfig.IsDebug"/>);
/// errors and exceptions are always written, so a player's log file still tells what went wrong. The output and
/// the listeners belong to the current game; a line logged where no engine exists goes to the console only.
/// </summary>
public static partial class Debug
{
    // Writes to the console and never opens a file: nothing about it changes.
    private static readonly LogOutput NoGameOutput = new();

    public static Action<string>? OnLog { get => Game?.OnLog; set => GameOrThrow.OnLog = value; }
    public static Action<string>? OnError { get => Game?.OnError; set => GameOrThrow.OnError = value; }
    public static Action<string>? OnWarning { get => Game?.OnWarning; set => GameOrThrow.OnWarning = value; }
    public static Action<string>? OnException { get => Game?.OnException; set => GameOrThrow.OnException = value; }

    /// <summary>Where the current game's lines go: the console and the log file by default; the developer tools may wrap it.</summary>
    public static ILogOutput Output
    {
        get => Game?.Output ?? NoGameOutput;
        set => GameOrThrow.Output = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static GameLog? Game => GameEngine.HasCurrent ? GameContext.Current.State<GameLog>() : null;

    private static GameLog GameOrThrow => Game ?? throw new InvalidOperationException("The log's output and listeners belong to a game; no engine has been created on this thread.");

    /// <summary>
    /// Whether plain lines and warnings are written. Callers check it before building costly debug text, so a
    /// release build never formats what it would throw away. No engine or no game configuration behaves like a
    /// release build.
    /// </summary>
    public static bool IsDebug => GameEngine.HasCurrent && Configs.Get<GameConfig>()?.IsDebug == true;

    public static void Log(object? message)
    {
        if (IsDebug) WriteLog(string.Format("Log: {0}", message));
    }

    public static void LogWarning(object? message)
    {
        if (IsDebug) WriteWarning(string.Format("Warning: {0}", message));
    }

    private static void WriteLog(string text)
    {
        Output.Write(LogLevel.Info, text);
        OnLog?.Invoke(text);
    }

    private static void WriteWarning(string text)
    {
        Output.Write(LogLevel.Warning, text);
        OnWarning?.Invoke(text);
    }

    /// <summary>
    /// Always written, as a warning: something outside the game was off and has been handled without loss worth
    /// an error, yet a player's log should still show it.
    /// </summary>
    public static void LogNotice(object? message)
    {
        var text = string.Format("Notice: {0}", message);
        Output.Write(LogLevel.Warning, text);
        OnWarning?.Invoke(text);
    }

    public static void LogError(object? message)
    {
        var text = string.Format("Error: {0}", message);
        Output.Write(LogLevel.Error, text);
        OnError?.Invoke(text);
    }

    public static void LogException(Exception exception)
    {
        var report = new Exception("Exception: " + exception.Message, exception);
        Output.WriteException(report);
        OnException?.Invoke(report.Message);
    }

    /// <summary>
    /// A fact about the run a bug report needs (version, data directory, window, sound), written in every build as
    /// "Run: {0}". Only the start-up writes these, a handful per run.
    /// </summary>
    public static void LogRunInfo(string message) => Output.Write(LogLevel.Info, "Run: " + message);

    public static void LogFormat(string format, params object?[] args)
    {
        if (!IsDebug) return;
        Log(string.Format(format, args));
    }

    /// <summary>Starts this run's log file in the data directory; earlier runs' lines are rotated away.</summary>
    public static void StartLogFile(string dataDirectory)
    {
        if (Output is LogOutput output) output.OpenFile(dataDirectory);
    }

    /// <summary>Blocks until every line so far is in this run's log file; the file's lines are written off the frame, and a process about to end must wait for them.</summary>
    public static void WaitForLogFile()
    {
        if (Output is LogOutput output) output.WaitForFile();
    }

    /// <summary>Sends the engine's own lines through the game's log, with the same prefixes and debug rule.</summary>
    public static void RouteEngineLog() => EngineLog.Sink = WriteEngineLine;

    private static void WriteEngineLine(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info: Log(message); break;
            case LogLevel.Warning: LogWarning(message); break;
            default: LogError(message); break;
        }
    }

    private sealed class GameLog
    {
        public Action<string>? OnLog;
        public Action<string>? OnError;
        public Action<string>? OnWarning;
        public Action<string>? OnException;
        public Action<string>? OnExceptionDetail;
        public ILogOutput Output = new LogOutput();
    }
}
