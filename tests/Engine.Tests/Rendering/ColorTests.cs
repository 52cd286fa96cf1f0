/*
 * Checks that hex strings become colour bytes and come back as text, that malformed ones are
 * refused, and that blending stays within its two ends.
 */
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The hash is optional, and six digits mean an alpha of 255.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("ff8000", 255, 128, 0, 255)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#FFFFFF00", 255, 255, 255, 0)]
    public void Hex_colours_parse(string hex, int r, int g, int b, int a)
    {
        var color = Color.FromHex(hex);

        Assert.Equal(new[] { r, g, b, a }, new int[] { color.R8, color.G8, color.B8, color.A8 });
    }

    /// <summary>
    /// Each row breaks one rule: no digits, too few, a letter beyond f, an odd count, a second
    /// hash.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#fff")]
    [InlineData("#12345g")]
    [InlineData("#1234567")]
    [InlineData("##123456")]
    public void Malformed_hex_is_refused(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Hex_round_trips_and_lerp_clamps()
    {
        // An opaque colour is written without its alpha digits.
        Assert.Equal("#0a141e", Color.FromHex("#0a141e").ToHex());
        Assert.Equal("#0a141e80", Color.FromHex("#0a141e80").ToHex());
        // A blend factor of 3 counts as 1.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
    }
}
