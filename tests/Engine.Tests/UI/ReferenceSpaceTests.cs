/*
 * Checks the mapping between screen pixels and a reference space that is 1920 units tall on any
 * screen, with zero at the centre. Each case is mapped forwards, then back by method and by
 * matrix, so the conversions must agree with one another. AssertClose also serves the UIRect
 * tests.
 */
using System.Numerics;
using Fruitfall.Engine.UI;

namespace Fruitfall.Engine.Tests.UI;

public class ReferenceSpaceTests
{
    /// <summary>
    /// Both axes scale by 1920 / height. At 720 × 1600 that is 1.2, so the right edge, 360 pixels
    /// from the centre, lands at 432.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2> PixelCases => new()
    {
        // screen w, h, pixel → reference point
        { 1080, 1920, new Vector2(0, 0), new Vector2(-540, -960) },
        { 1080, 1920, new Vector2(540, 960), Vector2.Zero },
        { 1080, 1920, new Vector2(1080, 1920), new Vector2(540, 960) },
        { 540, 960, new Vector2(270, 480), Vector2.Zero },
        { 540, 960, new Vector2(0, 960), new Vector2(-540, 960) },
        { 1920, 1080, new Vector2(0, 0), new Vector2(-1920f * 1920f / 1080f / 2f, -960) },
        { 1920, 1080, new Vector2(960, 540), Vector2.Zero },
        { 720, 1600, new Vector2(720, 800), new Vector2(432, 0) },
    };

    [Theory]
    [MemberData(nameof(PixelCases))]
    public void Pixels_map_into_the_1920_tall_space_centred_on_the_screen(int width, int height, Vector2 pixel, Vector2 expected)
    {
        var reference = ReferenceSpace.PixelToReference(pixel, width, height);
        AssertClose(expected, reference);
        AssertClose(pixel, ReferenceSpace.ReferenceToPixel(reference, width, height));
        AssertClose(pixel, Vector2.Transform(reference, ReferenceSpace.ReferenceToPixelMatrix(width, height)));
        Assert.Equal(1920f * width / height, ReferenceSpace.Width(width, height), 3);
    }

    internal static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
