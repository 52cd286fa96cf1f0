/*
 * Checks how a TextLabel wraps, aligns, sizes and colours its text, mostly by reading back its
 * Glyphs. MakeLabel builds a label and Lines turns its glyphs into rows joined by "|", so many
 * tests compare plain strings. Several tests read the glyphs, change a property and read again,
 * which would expose a layout that was not redone.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;

namespace Fruitfall.Engine.Tests.UI;

/// <summary>With the fallback metrics a character at size 20 is 10 units wide and lines are 24 apart.</summary>
public class TextLayoutTests
{
    private static TextLabel MakeLabel(UIScene scene, string text, Vector2 size, float fontSize = 20f)
    {
        var label = scene.Add<TextLabel>(scene.Element("label", size));
        label.FontSize = fontSize;
        label.Alignment = UIAlignment.UpperLeft;
        label.Text = text;
        return label;
    }

    /// <summary>The visible characters line by line, top line first.</summary>
    private static string Lines(TextLabel label) => string.Join("|", label.Glyphs
        .GroupBy(g => g.Position.Y)
        .OrderByDescending(line => line.Key)
        .Select(line => new string(line.OrderBy(g => g.Position.X).Select(g => (char)g.Codepoint).ToArray())));

    /// <summary>
    /// Spaces take up width but do not appear in the expected rows. "hello world" needs 11 × 10 =
    /// 110 units, so a width of exactly 110 still holds it on one line. A width of 45 holds four
    /// characters, so "verylongword" starts on a new line and is cut into fours.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, true, "hello|world")]
    [InlineData("hello world", 110f, true, "helloworld")]
    [InlineData("hello world", 60f, false, "helloworld")]
    [InlineData("one two three", 80f, true, "onetwo|three")]
    [InlineData("abcdefghij", 45f, true, "abcd|efgh|ij")]
    [InlineData("a verylongword", 45f, true, "a|very|long|word")]
    [InlineData("a\nb", 500f, true, "a|b")]
    [InlineData("hi   there", 50f, true, "hi|there")]
    public void Words_wrap_at_spaces_and_split_only_when_alone_too_wide(string text, float width, bool wrap, string expected)
    {
        var scene = new UIScene();
        var label = MakeLabel(scene, text, new Vector2(width, 500));
        label.Wrap = wrap;
        Assert.Equal(expected, Lines(label));
    }

    [Fact]
    public void Characters_set_from_a_buffer_lay_out_and_read_back_as_the_same_text()
    {
        var scene = new UIScene();
        var label = MakeLabel(scene, "12", new Vector2(200, 100));
        Span<char> buffer = stackalloc char[16];
        "<b>3 4</b>".AsSpan().CopyTo(buffer);

        // The markup is 10 characters long; the slice keeps the unused rest of the 16-character
        // buffer out of the text.
        label.SetText(buffer[..10]);
        // The caller's buffer is copied: changing it afterwards changes nothing shown.
        buffer[3] = '9';
        Assert.Equal("34", Lines(label));
        Assert.All(label.Glyphs, g => Assert.True(g.Bold));
        Assert.Equal("<b>3 4</b>", label.Text);
        // Two reads must return the same string object, so a repeated read does not build a new
        // one.
        Assert.Same(label.Text, label.Text);

        label.SetText("56");
        var copy = MakeLabel(scene, "", new Vector2(200, 100));
        // The source label was filled through SetText, not the Text property, and must still show
        // its own text after being copied.
        copy.CopyText(label);
        Assert.Equal("56", Lines(copy));
        Assert.Equal("56", Lines(label));
        // A string assigned after SetText has to replace the characters that came from the buffer.
        label.Text = "7";
        Assert.Equal("7", Lines(label));
        label.SetText("");
        Assert.Empty(label.Glyphs);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Lines_stack_by_line_height_and_align_without_trailing_spaces()
    {
        var scene = new UIScene();
        var label = MakeLabel(scene, "ab \nc", new Vector2(100, 100));
        label.Alignment = UIAlignment.LowerRight;
        label.LineSpacing = 1.5f;

        var glyphs = label.Glyphs;
        // Block height 24 + 36 = 60, resting on the bottom (-50): the first line's top is at 10.
        Assert.Equal(new Vector2(30, 10), glyphs.Single(g => g.Codepoint == 'a').Position);
        // The spaced line height is 24 × 1.5 = 36, so this line's top is 10 - 36 = -26. The right
        // edge is at 50 and "c" is 10 wide, hence 40. On the first line "ab" starts at 30;
        // counting its trailing space would have given 20.
        Assert.Equal(new Vector2(40, -26), glyphs.Single(g => g.Codepoint == 'c').Position);
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void Truncate_drops_lines_below_the_rectangle()
    {
        var scene = new UIScene();
        var label = MakeLabel(scene, "one two three", new Vector2(50, 50));
        Assert.Equal("one|two|three", Lines(label));
        // Two lines of 24 fill 48 of the 50 units; a third would reach 72. The default overflow,
        // read just before, keeps all three.
        label.Overflow = TextOverflow.Truncate;
        Assert.Equal("one|two", Lines(label));
    }

    [Theory]
    // text, box width, height, min, max → chosen size
    [InlineData("hello world", 200f, 50f, 10f, 60f, 36f)]   // one line up to 36; at 37 it wraps and is too tall
    [InlineData("hello world", 200f, 200f, 10f, 60f, 60f)]  // two lines fit even at the maximum
    [InlineData("abcdefghijkl", 100f, 500f, 10f, 60f, 16f)] // one long word is never split to grow the size
    [InlineData("hello world", 20f, 10f, 12f, 60f, 12f)]    // nothing fits: the minimum
    public void Auto_size_picks_the_largest_whole_size_that_fits(string text, float width, float height, float min, float max, float expected)
    {
        var scene = new UIScene();
        var label = MakeLabel(scene, text, new Vector2(width, height));
        label.AutoSize = true;
        label.MinSize = min;
        label.MaxSize = max;
        Assert.Equal(expected, label.ResolvedFontSize);
        Assert.All(label.Glyphs, g => Assert.Equal(expected, g.Size));
    }

    [Fact]
    public void Colour_tags_replace_the_label_colour_but_keep_its_alpha()
    {
        var scene = new UIScene();
        var label = MakeLabel(scene, "a<color=#ff0000>b</color>", new Vector2(500, 100));
        label.Color = new Color(1f, 1f, 1f, 0.5f);

        // Colours are checked in the draw list, in text order: glyph 0 is "a" and glyph 1 is the
        // tagged "b".
        var list = scene.UI.BuildDrawList();
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), list.Glyphs[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), list.Glyphs[1].Color);
    }

    [Fact]
    public void Real_font_metrics_arriving_later_lay_the_text_out_again()
    {
        var scene = new UIScene();
        var label = MakeLabel(scene, "ab", new Vector2(500, 100));
        // This read lays the text out with the fallback metrics first, so the next one passes only
        // if replacing the font's metrics triggers a new layout.
        Assert.Equal(10f, label.Glyphs[1].Position.X - label.Glyphs[0].Position.X);

        label.ResolvedFont.Metrics = new WideMetrics();
        Assert.Equal(20f, label.Glyphs[1].Position.X - label.Glyphs[0].Position.X);
    }

    /// <summary>
    /// Advances by the full font size, 20 units here against the fallback's 10, so the two layouts
    /// cannot be confused.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float Advance(int codepoint, float size, bool bold) => size;
        public float LineHeight(float size) => size;
        public float Ascent(float size) => size;
    }
}
