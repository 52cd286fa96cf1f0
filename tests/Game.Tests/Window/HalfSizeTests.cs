using Fruitfall.Engine.Raylib.Drawing;

namespace Fruitfall.Game.Tests.Window;

/// <summary>
/// A picture put up from half its size: each pixel the average of the four below it, premultiplied as every upload
/// is, so a clear pixel's colour never bleeds into its neighbours.
/// </summary>
public class HalfSizeTests
{
    public static TheoryData<byte[], byte[]> Squares => new()
    {
        // Four opaque pixels average their colours.
        { [200, 0, 0, 255, 0, 200, 0, 255, 0, 0, 200, 255, 100, 100, 100, 255], [75, 75, 75, 255] },
        // A clear pixel adds nothing but its alpha, whatever colour it holds.
        { [255, 255, 255, 0, 40, 80, 120, 255, 255, 255, 255, 0, 40, 80, 120, 255], [20, 40, 60, 128] },
        // Half-covered ink is premultiplied first: 255 at alpha 128 counts as 128.
        { [255, 255, 255, 128, 255, 255, 255, 128, 0, 0, 0, 0, 0, 0, 0, 0], [64, 64, 64, 64] },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void A_square_of_four_becomes_one_premultiplied_average(byte[] square, byte[] expected)
    {
        // Two rows of two pixels: top left, top right, bottom left, bottom right.
        var output = new byte[4];

        HalfSize.Row(square, sourceWidth: 2, sourceRow: 0, output);

        Assert.Equal(expected, output);
    }

    [Fact]
    public void Each_output_pixel_reads_its_own_square_of_the_two_rows_asked_for()
    {
        // 4 × 4 pixels, each grey at its own column and row, opaque.
        var picture = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
            {
                picture.AsSpan((y * 4 + x) * 4, 3).Fill((byte)(y * 40 + x * 10));
                picture[(y * 4 + x) * 4 + 3] = 255;
            }
        var output = new byte[2 * 4];

        HalfSize.Row(picture, sourceWidth: 4, sourceRow: 2, output);

        // Rows 2 and 3: columns 0–1 average 80+90+120+130, columns 2–3 average 100+110+140+150.
        Assert.Equal(new byte[] { 105, 105, 105, 255, 125, 125, 125, 255 }, output);
    }
}
