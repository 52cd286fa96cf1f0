using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

/// <summary>
/// The fruit bodies' atlas is painted to stay sharp on the largest screens. A level shows at most
/// <see cref="LevelLayout.Framed"/>'s height across its view, so in a shorter view every body is drawn at less than
/// half its texture's size and mipmapping never reads the atlas's full-size level: the backend then keeps it from
/// half its size down (7 MB less of it under software GL) until the view grows tall enough to need it whole.
/// </summary>
internal static class BoardArtFit
{
    // A rasterizer may choose the mipmap level from a turned fruit's larger texture-coordinate step alone, which
    // reads up to √2 finer than its true size: the view stays that much shorter before the full size is needed.
    private static readonly float TurnedStep = MathF.Sqrt(2f);

    public static void FitBodies(FruitArt.Pictures art)
    {
        var bodies = art.Fruits[0].Body.Texture;
        var texelsPerUnit = float.MaxValue;
        foreach (var fruit in art.Fruits) texelsPerUnit = MathF.Min(texelsPerUnit, fruit.Body.PixelsPerUnit);
        // The view height at which the sparsest body, at the top of its pop-in, is drawn at half its texels.
        var half = LevelLayout.Framed.Height * texelsPerUnit / (2f * FruitAnimations.LargestBodyScale * TurnedStep);
        bodies.WholeFromViewHeight = (int)half + 1;
    }
}
