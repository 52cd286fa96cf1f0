using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.UI.Text;

/// <summary>What happens to lines below the bottom of the rectangle.</summary>
public enum TextOverflow { Overflow, Truncate }

/// <summary>
/// A text in its rectangle: font, size (fixed, or the largest between <see cref="MinSize"/> and <see cref="MaxSize"/>
/// that fits), alignment, word wrap, line spacing, bold, and the colour and bold tags of <see cref="RichTextParser"/>.
/// Layout runs again only when something it depends on changes.
/// </summary>
public sealed class TextLabel : Graphic
{
    private readonly RichTextParser _parser = new();
    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    // The text is a string, or (after SetText) characters in a kept buffer: a count shown every frame builds no string.
    private string? _text = "";
    // Room for a count of many digits from the start: a label first given characters in play (a score, a combo, a
    // shadow copying them) makes no buffer then, nor as its count grows digit by digit.
    private char[] _chars = new char[16];
    private int _length;
    private UIFont? _font;
    private float _fontSize = 36f;
    private UIAlignment _alignment = UIAlignment.MiddleCenter;
    private bool _wrap = true;
    private TextOverflow _overflow;
    private bool _autoSize;
    private float _minSize = 10f;
    private float _maxSize = 72f;
    private float _lineSpacing = 1f;
    private bool _bold;
    private bool _richText = true;
    private bool _textDirty = true;
    private bool _layoutDirty = true;
    private Rect _laidOutFor;
    private UIFont? _laidOutFont;
    private int _laidOutFontVersion;
    private float _resolvedSize;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(_text, value) || Shown.SequenceEqual(value)) return;
            _text = value;
            _textDirty = true;
        }
    }

    /// <summary>
    /// Sets the text from characters the caller formatted (a number into a stack buffer): they are copied into a
    /// buffer the label keeps, and a string is made only when <see cref="Text"/> is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Shown.SequenceEqual(value)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        _textDirty = true;
    }

    /// <summary>Shows what <paramref name="source"/> shows, sharing its string when it has one; never makes one.</summary>
    public void CopyText(TextLabel source)
    {
        if (source._text is { } text) Text = text;
        else SetText(source.Shown);
    }

    private ReadOnlySpan<char> Shown => _text is null ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>The font; null uses the interface's default font.</summary>
    public UIFont? Font { get => _font; set => SetLayout(ref _font, value); }
    public float FontSize { get => _fontSize; set => SetLayout(ref _fontSize, MathF.Max(value, 0f)); }
    public UIAlignment Alignment { get => _alignment; set => SetLayout(ref _alignment, value); }
    public bool Wrap { get => _wrap; set => SetLayout(ref _wrap, value); }
    public TextOverflow Overflow { get => _overflow; set => SetLayout(ref _overflow, value); }

    /// <summary>Pick the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool AutoSize { get => _autoSize; set => SetLayout(ref _autoSize, value); }
    public float MinSize { get => _minSize; set => SetLayout(ref _minSize, MathF.Max(value, 0f)); }
    public float MaxSize { get => _maxSize; set => SetLayout(ref _maxSize, MathF.Max(value, 0f)); }

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetLayout(ref _lineSpacing, value); }
    public bool Bold { get => _bold; set => SetLayout(ref _bold, value); }
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; _textDirty = true; } } }

    /// <summary>The font actually used.</summary>
    public UIFont ResolvedFont => _font ?? UISystem.For(Engine).DefaultFont;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the auto-size choice.</summary>
    public float ResolvedFontSize { get { EnsureLayout(UIRect.Rect); return _resolvedSize; } }

    public int LineCount { get { EnsureLayout(UIRect.Rect); return _layout.LineCount; } }

    /// <summary>Width and height of the laid-out text.</summary>
    public Vector2 TextSize { get { EnsureLayout(UIRect.Rect); return _layout.Size; } }

    internal IReadOnlyList<LaidGlyph> Glyphs { get { EnsureLayout(UIRect.Rect); return _layout.Glyphs; } }

    internal override void Draw(UIDrawList list, in Matrix3x2 toPixels, Rect rect, float alpha, Rect? clip)
    {
        var tint = StateTint.WithAlpha(StateTint.A * alpha);
        if (Color.A * tint.A <= 0f || Shown.Length == 0) return;
        EnsureLayout(rect);
        list.AddGlyphs(_layout.Glyphs, ResolvedFont, toPixels, Color, tint, clip);
    }

    private void EnsureRuns()
    {
        if (!_textDirty) return;
        if (_richText) _parser.Parse(Shown, _runs);
        else RichTextParser.Plain(Shown, _runs);
        _textDirty = false;
        _layoutDirty = true;
    }

    private void EnsureLayout(Rect rect)
    {
        EnsureRuns();
        var font = ResolvedFont;
        if (!_layoutDirty && rect == _laidOutFor && font == _laidOutFont && font.Version == _laidOutFontVersion) return;

        _resolvedSize = _autoSize ? FindFittingSize(font.Metrics, rect) : _fontSize;
        var style = Style(font.Metrics, _resolvedSize);
        _layout.Measure(Shown, _runs, style, rect.Width);
        _layout.Place(rect, _alignment, style, _overflow == TextOverflow.Truncate);

        _laidOutFor = rect;
        _laidOutFont = font;
        _laidOutFontVersion = font.Version;
        _layoutDirty = false;
    }

    /// <summary>Binary search over whole sizes; fitting means inside the rectangle without splitting a word.</summary>
    private float FindFittingSize(IFontMetrics metrics, Rect rect)
    {
        var low = (int)MathF.Ceiling(MathF.Min(_minSize, _maxSize));
        var high = (int)MathF.Floor(_maxSize);
        var best = MathF.Min(_minSize, _maxSize);
        while (low <= high)
        {
            var size = (low + high) / 2;
            if (Fits(metrics, rect, size))
            {
                best = size;
                low = size + 1;
            }
            else high = size - 1;
        }
        return best;
    }

    private bool Fits(IFontMetrics metrics, Rect rect, float size)
    {
        var measured = _layout.Measure(Shown, _runs, Style(metrics, size), rect.Width);
        return !_layout.SplitWord && measured.X <= rect.Width + 0.001f && measured.Y <= rect.Height + 0.001f;
    }

    private TextStyle Style(IFontMetrics metrics, float size) => new(metrics, size, _bold, _wrap, _lineSpacing);

    private void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layoutDirty = true;
    }
}
