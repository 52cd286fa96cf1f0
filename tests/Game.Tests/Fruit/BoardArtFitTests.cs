using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Fruit;

/// <summary>
/// The bodies' atlas goes up from half its size only in views where no body is ever drawn large enough to read
/// its full-size level: every fruit, at the top of its pop-in and turned, in a level framed for any window shape.
/// </summary>
public sealed class BoardArtFitTests
{
    [Theory]
    [InlineData(0.3f)] // a narrow window
    [InlineData(9f / 16f)] // a phone-shaped one
    [InlineData(16f / 10f)] // a landscape screen
    public void Below_the_fitted_view_height_no_body_is_drawn_at_more_than_half_its_texels(float aspect)
    {
        var art = FruitArt.Art;
        BoardArtFit.FitBodies(art);
        var tallest = art.Fruits[0].Body.Texture.WholeFromViewHeight - 1;
        var pixelsPerUnit = tallest / (2f * CameraFit.OrthographicSize(LevelLayout.Framed, aspect));

        foreach (var fruit in art.Fruits)
        {
            // A turned fruit may be sampled as if √2 smaller: it still needs two texels a pixel at least.
            var texelsPerPixel = fruit.Body.PixelsPerUnit / (pixelsPerUnit * FruitAnimations.LargestBodyScale * MathF.Sqrt(2f));
            Assert.True(texelsPerPixel >= 2f, $"{fruit.Body.Name}: {texelsPerPixel:F2} texels a pixel in a view {tallest} pixels tall");
        }
        Assert.True(tallest > 400, $"only views up to {tallest} pixels tall keep the atlas at half size");
    }
}
