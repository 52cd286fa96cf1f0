using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Text;

/// <summary>A laid-out character in a label's own units: top-left of its line box, size and run style.</summary>
internal readonly record struct LaidGlyph(int Codepoint, Vector2 Position, float Size, Color? RunColor, bool Bold);

/// <summary>The settings a layout depends on, apart from the text itself.</summary>
internal readonly record struct TextStyle(IFontMetrics Metrics, float Size, bool Bold, bool Wrap, float LineSpacing);

/// <summary>
/// Breaks runs of text into lines and places their characters. Lines break at spaces when a word would pass the
/// width, inside a word only when the word alone is too wide, and always at '\n'. Trailing spaces do not count
/// for alignment. All lists are kept between layouts.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<CharInfo> _chars = new();
    private readonly List<Line> _lines = new();

    public List<LaidGlyph> Glyphs { get; } = new();
    public int LineCount => _lines.Count;
    public Vector2 Size { get; private set; }

    /// <summary>True when the last measure had to split a word to fit the width.</summary>
    public bool SplitWord { get; private set; }

    /// <summary>Breaks the text into lines at <paramref name="style"/> and returns the block's size.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, List<TextRun> runs, in TextStyle style, float maxWidth)
    {
        Flatten(text, runs, style);
        BreakLines(style.Wrap ? maxWidth : float.PositiveInfinity);
        var width = 0f;
        for (var i = 0; i < _lines.Count; i++) width = MathF.Max(width, _lines[i].Width);
        var lineHeight = style.Metrics.LineHeight(style.Size);
        var height = _lines.Count == 0 ? 0f : lineHeight + (_lines.Count - 1) * lineHeight * style.LineSpacing;
        Size = new Vector2(width, height);
        return Size;
    }

    /// <summary>Places the measured lines in <paramref name="rect"/>; with <paramref name="truncate"/> lines that do not fit are dropped.</summary>
    public void Place(Rect rect, UIAlignment alignment, in TextStyle style, bool truncate)
    {
        Glyphs.Clear();
        var factors = alignment.Factors();
        var lineHeight = style.Metrics.LineHeight(style.Size);
        var step = lineHeight * style.LineSpacing;
        var top = rect.YMax - (rect.Height - Size.Y) * (1f - factors.Y);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var lineTop = top - l * step;
            if (truncate && lineTop - lineHeight < rect.Y - 0.001f) break;
            var x = rect.X + (rect.Width - line.Width) * factors.X;
            for (var c = line.Start; c < line.End; c++)
            {
                var info = _chars[c];
                if (!info.IsSpace) Glyphs.Add(new LaidGlyph(info.Codepoint, new Vector2(x, lineTop), style.Size, info.RunColor, info.Bold));
                x += info.Advance;
            }
        }
    }

    private void Flatten(ReadOnlySpan<char> text, List<TextRun> runs, in TextStyle style)
    {
        _chars.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var bold = style.Bold || run.Bold;
            var end = run.Start + run.Length;
            for (var i = run.Start; i < end; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
                    codepoint = char.ConvertToUtf32(text[i], text[++i]);
                var newline = codepoint == '\n';
                var advance = newline || codepoint == '\r' ? 0f : style.Metrics.Advance(codepoint, style.Size, bold);
                _chars.Add(new CharInfo(codepoint, advance, run.Color, bold));
            }
        }
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        SplitWord = false;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        for (var i = 0; i < _chars.Count; i++)
        {
            var info = _chars[i];
            if (info.Codepoint == '\n')
            {
                EndLine(lineStart, i);
                lineStart = i + 1;
                lineWidth = 0f;
                continue;
            }
            if (!info.IsSpace && i > lineStart && lineWidth + info.Advance > maxWidth + 0.001f)
            {
                if (lastSpace >= lineStart)
                {
                    EndLine(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                    lineWidth = SumAdvance(lineStart, i);
                }
                // The word alone is still too wide: split it here.
                if (i > lineStart && lineWidth + info.Advance > maxWidth + 0.001f)
                {
                    EndLine(lineStart, i);
                    SplitWord = true;
                    lineStart = i;
                    lineWidth = 0f;
                }
            }
            if (info.IsSpace) lastSpace = i;
            lineWidth += info.Advance;
        }
        if (lineStart < _chars.Count || _chars.Count > 0 && _chars[^1].Codepoint == '\n') EndLine(lineStart, _chars.Count);
    }

    private void EndLine(int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && _chars[visibleEnd - 1].IsSpace) visibleEnd--;
        _lines.Add(new Line(start, end, SumAdvance(start, visibleEnd)));
    }

    private float SumAdvance(int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++) sum += _chars[i].Advance;
        return sum;
    }

    private readonly record struct CharInfo(int Codepoint, float Advance, Color? RunColor, bool Bold)
    {
        public bool IsSpace => Codepoint is ' ' or '\t' or '\r';
    }

    private readonly record struct Line(int Start, int End, float Width);
}
