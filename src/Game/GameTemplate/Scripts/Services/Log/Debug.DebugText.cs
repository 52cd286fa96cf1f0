using System.Runtime.CompilerServices;

public static partial class Debug
{
    /// <summary>Plain line from an interpolated text, which a release build never formats.</summary>
    public static void Log(ref DebugText message)
    {
        if (IsDebug) Log((object)message.ToStringAndClear());
    }

    /// <summary>Warning from an interpolated text, which a release build never formats.</summary>
    public static void LogWarning(ref DebugText message)
    {
        if (IsDebug) LogWarning((object)message.ToStringAndClear());
    }

    /// <summary>
    /// An interpolated text for <see cref="Log(ref DebugText)"/> and <see cref="LogWarning(ref DebugText)"/>: the
    /// compiler asks it first, and in a release build none of the holes is evaluated into text.
    /// </summary>
    [InterpolatedStringHandler]
    public ref struct DebugText
    {
        private DefaultInterpolatedStringHandler _text;

        public DebugText(int literalLength, int formattedCount, out bool isEnabled)
        {
            isEnabled = IsDebug;
            _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        public void AppendLiteral(string value) => _text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

        public string ToStringAndClear() => _text.ToStringAndClear();
    }
}
