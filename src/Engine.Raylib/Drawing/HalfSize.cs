namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// A picture at half its size, premultiplied, each pixel the average of the four below it: the same pixels the
/// GPU makes as the first smaller level of its mipmaps, so a picture that goes up from half its size draws as it
/// did whenever its full-size level was never read.
/// </summary>
internal static class HalfSize
{
    /// <summary>
    /// One row of the half-size picture, from rows <paramref name="sourceRow"/> and the one under it of a straight-alpha
    /// RGBA picture <paramref name="sourceWidth"/> wide (even); <paramref name="output"/> is half that wide.
    /// </summary>
    public static void Row(ReadOnlySpan<byte> straight, int sourceWidth, int sourceRow, Span<byte> output)
    {
        var upper = straight.Slice(sourceRow * sourceWidth * 4, sourceWidth * 4);
        var lower = straight.Slice((sourceRow + 1) * sourceWidth * 4, sourceWidth * 4);
        for (var x = 0; x < sourceWidth / 2; x++)
        {
            var i = x * 8;
            var (ua, ub, la, lb) = (upper[i + 3], upper[i + 7], lower[i + 3], lower[i + 7]);
            for (var channel = 0; channel < 3; channel++)
            {
                var sum = Premultiplied(upper[i + channel], ua) + Premultiplied(upper[i + 4 + channel], ub)
                    + Premultiplied(lower[i + channel], la) + Premultiplied(lower[i + 4 + channel], lb);
                output[x * 4 + channel] = (byte)((sum + 2) >> 2);
            }
            output[x * 4 + 3] = (byte)((ua + ub + la + lb + 2) >> 2);
        }
    }

    // As every upload premultiplies.
    private static int Premultiplied(byte value, byte alpha) => (value * alpha + 127) / 255;
}
