using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Text;

/// <summary>A stretch of visible characters of a text (tags left out) drawn one way.</summary>
/// <param name="Color">The colour from a colour tag, or null for the label's own colour.</param>
/// <param name="Bold">Inside a bold tag.</param>
public readonly record struct TextRun(int Start, int Length, Color? Color, bool Bold);

/// <summary>
/// Splits a text with the tags <c>&lt;color=#rrggbb&gt;</c>, <c>&lt;color=#rrggbbaa&gt;</c>, <c>&lt;/color&gt;</c>,
/// <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c> into runs. Tags nest; an unclosed tag lasts to the end; a closing tag
/// with nothing open is dropped; anything else in angle brackets (or a lone '&lt;') is plain text.
/// Owns its scratch lists, so parsing the same label again allocates nothing.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<Color> _colors = new();

    public void Parse(ReadOnlySpan<char> text, List<TextRun> runs)
    {
        runs.Clear();
        _colors.Clear();
        var boldDepth = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<' || !TryReadTag(text, i, out var tagLength, out var tag, out var color))
            {
                i++;
                continue;
            }
            AddRun(runs, runStart, i - runStart, boldDepth);
            switch (tag)
            {
                case Tag.ColorOpen: _colors.Add(color); break;
                case Tag.ColorClose: if (_colors.Count > 0) _colors.RemoveAt(_colors.Count - 1); break;
                case Tag.BoldOpen: boldDepth++; break;
                case Tag.BoldClose: boldDepth = Math.Max(0, boldDepth - 1); break;
            }
            i += tagLength;
            runStart = i;
        }
        AddRun(runs, runStart, text.Length - runStart, boldDepth);
    }

    /// <summary>The whole text as one run, for labels with rich text switched off.</summary>
    public static void Plain(ReadOnlySpan<char> text, List<TextRun> runs)
    {
        runs.Clear();
        if (text.Length > 0) runs.Add(new TextRun(0, text.Length, null, false));
    }

    private void AddRun(List<TextRun> runs, int start, int length, int boldDepth)
    {
        if (length <= 0) return;
        Color? color = _colors.Count > 0 ? _colors[^1] : null;
        runs.Add(new TextRun(start, length, color, boldDepth > 0));
    }

    private enum Tag { ColorOpen, ColorClose, BoldOpen, BoldClose }

    private static bool TryReadTag(ReadOnlySpan<char> text, int open, out int length, out Tag tag, out Color color)
    {
        length = 0;
        tag = default;
        color = default;
        var close = -1;
        for (var j = open + 1; j < text.Length; j++)
        {
            if (text[j] == '<') return false;
            if (text[j] == '>') { close = j; break; }
        }
        if (close < 0) return false;

        var body = text.Slice(open + 1, close - open - 1);
        length = close - open + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.BoldOpen; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.BoldClose; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.ColorClose; return true; }
        const string colorPrefix = "color=#";
        if (body.Length > colorPrefix.Length && body.StartsWith(colorPrefix, StringComparison.OrdinalIgnoreCase)
            && Color.TryParseHex(text.Slice(open + colorPrefix.Length, body.Length - colorPrefix.Length + 1), out color))
        {
            tag = Tag.ColorOpen;
            return true;
        }
        return false;
    }
}
