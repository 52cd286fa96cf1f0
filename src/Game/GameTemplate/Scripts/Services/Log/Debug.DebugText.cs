using System.Runtime.CompilerServices;

public static partial class Debug
{
    /// <summary>
    /// The text of a plain log line or warning written as <c>$"..."</c>: the compiler hands the parts to this
    /// handler, which skips the formatting (and whatever the holes compute) unless the build logs such lines.
    /// A release build therefore pays nothing for its development log lines.
    /// </summary>
    [InterpolatedStringHandler]
    public ref struct DebugText
    {
        private DefaultInterpolatedStringHandler _text;

        public DebugText(int literalLength, int formattedCount, out bool isEnabled)
        {
            Enabled = isEnabled = IsDebug;
            _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        internal bool Enabled { get; }

        public void AppendLiteral(string value) => _text.AppendLiteral(value);
        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
        public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
        public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
        public void AppendFormatted(string? value) => _text.AppendFormatted(value);
        public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);

        internal string ToStringAndClear() => _text.ToStringAndClear();

        /// <summary>The text after <paramref name="prefix"/>, made as one string, and the handler's buffer given back.</summary>
        internal string ToStringAndClear(string prefix)
        {
            var text = string.Concat(prefix, _text.Text);
            _text.Clear();
            return text;
        }
    }

    /// <summary><see cref="Log(object?)"/> for <c>$"..."</c> texts, formatted only in a build that logs them.</summary>
    public static void Log(ref DebugText message)
    {
        // The prefix goes in with the text: a line made every merge in a development build is one string.
        if (message.Enabled) WriteLog(message.ToStringAndClear("Log: "));
    }

    /// <summary><see cref="LogWarning(object?)"/> for <c>$"..."</c> texts, formatted only in a build that logs them.</summary>
    public static void LogWarning(ref DebugText message)
    {
        if (message.Enabled) WriteWarning(message.ToStringAndClear("Warning: "));
    }
}
