using Fruitfall.Engine.Diagnostics;

/// <summary>Where the game's log lines end up. <see cref="Debug"/> writes through one of these.</summary>
public interface ILogOutput : IDisposable
{
    void Write(LogLevel level, string text);

    void WriteException(Exception exception);
}
