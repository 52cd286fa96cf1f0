namespace Fruitfall.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's own log. The game routes it into its log by replacing <see cref="Sink"/>;
/// until then lines go to standard error.
/// </summary>
public static class EngineLog
{
    public static Action<LogLevel, string> Sink { get; set; } = (level, message) => Console.Error.WriteLine($"[engine {level}] {message}");

    public static void Info(string message) => Sink(LogLevel.Info, message);
    public static void Warning(string message) => Sink(LogLevel.Warning, message);
    public static void Error(string message) => Sink(LogLevel.Error, message);
}
