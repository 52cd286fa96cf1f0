/*
 * Checks how RichTextParser cuts marked-up text into runs of one style. A closing tag brings back
 * the enclosing style, an unclosed tag lasts to the end, and an unknown or malformed tag stays
 * visible as text.
 */
using Fruitfall.Engine.UI.Text;

namespace Fruitfall.Engine.Tests.UI;

public class RichTextTests
{
    [Theory]
    // text → runs as "visible text|colour|b" joined by ';'
    [InlineData("plain", "plain||")]
    [InlineData("a<color=#ff0000>red</color>b", "a||;red|#ff0000|;b||")]
    [InlineData("<color=#ff0000>r<color=#00ff00>g</color>r</color>", "r|#ff0000|;g|#00ff00|;r|#ff0000|")]
    [InlineData("<b>B<color=#0000ff>bb</color></b>n", "B||b;bb|#0000ff|b;n||")]
    [InlineData("<color=#ff000080>half</color>", "half|#ff000080|")]
    [InlineData("<color=#ff0000>to the end", "to the end|#ff0000|")]
    [InlineData("<b>bold", "bold||b")]
    [InlineData("<B>x</B>", "x||b")]
    [InlineData("x</color>y</b>", "x||;y||")]
    [InlineData("1 < 2", "1 < 2||")]
    [InlineData("<3", "<3||")]
    [InlineData("<<b>x", "<||;x||b")]
    [InlineData("<unknown>x", "<unknown>x||")]
    [InlineData("<color=#zzzzzz>q", "<color=#zzzzzz>q||")]
    [InlineData("<color=#ff00>q", "<color=#ff00>q||")]
    [InlineData("", "")]
    public void Tags_split_the_text_into_styled_runs(string text, string expected)
    {
        var runs = new List<TextRun>();
        new RichTextParser().Parse(text, runs);
        // Runs hold positions in the source text, so cutting it by Start and Length checks those
        // too. A run without a colour prints an empty field, and no runs give an empty string.
        var actual = string.Join(";", runs.Select(r => $"{text.Substring(r.Start, r.Length)}|{r.Color?.ToHex()}|{(r.Bold ? "b" : "")}"));
        Assert.Equal(expected, actual);
    }
}
