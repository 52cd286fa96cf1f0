public static partial class Debug
{
    /// <summary>
    /// Wraps a log output so tooling hears every exception as text before it is written on.
    /// Nothing in the game installs it; the developer tools may.
    /// </summary>
    public sealed class LogHandler(ILogOutput defaultLog) : ILogOutput
    {
        /// <summary>Hears the current game's exceptions with their full report.</summary>
        public static Action<string>? OnException { get => Game?.OnExceptionDetail; set => GameOrThrow.OnExceptionDetail = value; }

        private readonly ILogOutput _defaultLog = defaultLog;

        public void Write(Fruitfall.Engine.Diagnostics.LogLevel level, string text) => _defaultLog.Write(level, text);

        public void WriteException(Exception exception)
        {
            OnException?.Invoke(new Exception("Exception: " + exception.Message, exception).ToString());
            _defaultLog.WriteException(exception);
        }

        public void Dispose() => _defaultLog.Dispose();
    }
}
