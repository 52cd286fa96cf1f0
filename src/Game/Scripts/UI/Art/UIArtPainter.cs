/*
 * Paints the interface's sprites in code and wraps each texture as a Sprite. Each public method
 * hands cache.Paint a name, a pixel size and a drawing closure, then passes the texture to Sliced,
 * which adds a nine-slice border, or to Simple, which adds none. Fill order inside a closure
 * matters, because a later fill lies over an earlier one. Shapes are inset from the texture edge
 * to leave room for soft edges, and a border has to be kept in step with the rectangles it cuts
 * through.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.UI.Art;

/// <summary>
/// Draws the interface sprites. Sizes are texture pixels (origin top-left, y down); every shape sits on a soft
/// warm shadow below it, and the nine-slice borders are chosen so that corners and glosses never stretch.
/// </summary>
internal static class UIArtPainter
{
    /// <summary>
    /// One shade for the button, panel, popup frame, backdrop and close button; the two bar sprites
    /// paint no such layer.
    /// </summary>
    private static readonly Color Shadow = UIPalette.Ink.WithAlpha(0.3f);

    /// <summary>A glossy rounded button: a darker lip under the face gives it depth, a soft highlight across the top.</summary>
    public static Sprite Button(ArtCache cache, string name, Color color)
    {
        // The colour reaches the cache only inside the closure, so each colour needs its own name
        // to be told apart. The border follows the face: its left corners end at x = 8 + 56 = 64,
        // and its bottom corners start at y = 140 - 56 = 84, which is 92 up from the bottom of
        // 176.
        return Sliced(cache.Paint(name, 192, 176, canvas =>
        {
            // Shadow, lip and face share x and width and differ in y: they end at 164, 156 and
            // 140, so 16 rows of lip and 8 of shadow show below the face.
            canvas.FillRoundedRect(new Rect(8, 26, 176, 138), 56f, Shadow, softness: 16f);
            canvas.FillRoundedRect(new Rect(8, 16, 176, 140), 56f, UIPalette.Darker(color, 0.35f), softness: 1.5f);
            canvas.FillRoundedRect(new Rect(8, 6, 176, 134), 56f,
                Paint.Linear(new Vector2(0, 6), UIPalette.Lighter(color, 0.3f), new Vector2(0, 140), color), softness: 1.5f);
            // Ends at y = 58, inside the top border of 64, so the gloss keeps its height when the
            // button grows taller.
            canvas.FillRoundedRect(new Rect(26, 14, 140, 44), 22f,
                Paint.Linear(new Vector2(0, 14), Color.White.WithAlpha(0.6f), new Vector2(0, 58), Color.White.WithAlpha(0.06f)), softness: 2f);
        }), name, new SpriteBorder(Left: 64, Bottom: 92, Right: 64, Top: 64));
    }

    /// <summary>A cream card with rounded corners, lit from above.</summary>
    public static Sprite Panel(ArtCache cache, string name)
    {
        // With radius 64 the card's corners end at x = 88 and y = 80 and begin again at x = 168
        // and y = 160. A border of 96 on 256 keeps 0 to 96 and 160 to 256 unstretched, which holds
        // them.
        return Sliced(cache.Paint(name, 256, 256, canvas =>
        {
            canvas.FillRoundedRect(new Rect(24, 34, 208, 206), 64f, Shadow, softness: 28f);
            canvas.FillRoundedRect(new Rect(24, 16, 208, 208), 64f,
                Paint.Linear(new Vector2(0, 16), UIPalette.Cream, new Vector2(0, 224), UIPalette.CreamShade), softness: 1.5f);
        }), name, SpriteBorder.Uniform(96));
    }

    /// <summary>A popup's frame: a thick warm orange rim around a cream inside, with a shine along the rim's top.</summary>
    public static Sprite PopupFrame(ArtCache cache, string name)
    {
        return Sliced(cache.Paint(name, 320, 320, canvas =>
        {
            canvas.FillRoundedRect(new Rect(24, 38, 272, 268), 80f, Shadow, softness: 32f);
            // Starts level with the rim but is 10 taller, so it shows only as a dark edge
            // underneath, from y = 282 to 292.
            canvas.FillRoundedRect(new Rect(24, 16, 272, 276), 80f, UIPalette.Darker(UIPalette.Frame, 0.25f), softness: 1.5f);
            canvas.FillRoundedRect(new Rect(24, 16, 272, 266), 80f,
                Paint.Linear(new Vector2(0, 16), UIPalette.Lighter(UIPalette.Frame, 0.25f), new Vector2(0, 120), UIPalette.Frame), softness: 1.5f);
            canvas.FillRoundedRect(new Rect(80, 26, 160, 14), 7f, Color.White.WithAlpha(0.5f), softness: 3f);
            // Covers the middle of the rim, leaving 36 of it visible at the top and sides and 32
            // at the bottom.
            canvas.FillRoundedRect(new Rect(60, 52, 200, 198), 48f,
                Paint.Linear(new Vector2(0, 52), UIPalette.Cream, new Vector2(0, 250), UIPalette.CreamShade), softness: 1.5f);
        }), name, SpriteBorder.Uniform(112));
    }

    /// <summary>A round warm backdrop for icons and counters, with a white rim.</summary>
    public static Sprite IconBackdrop(ArtCache cache, string name)
    {
        return Simple(cache.Paint(name, 256, 256, canvas =>
        {
            // Sits 6 above the middle of the texture to make room for the shadow, whose circle
            // reaches y = 122 + 10 + 112 = 244 of 256.
            var c = new Vector2(128f, 122f);
            canvas.FillCircle(c + new Vector2(0f, 10f), 112f, Shadow, softness: 20f);
            canvas.FillCircle(c, 110f,
                Paint.Radial(c - new Vector2(34f, 40f), 170f, UIPalette.Lighter(UIPalette.Peach, 0.5f), UIPalette.Darker(UIPalette.Peach, 0.15f)), softness: 1.5f);
            canvas.FillRing(c, 104f, 10f, Color.White.WithAlpha(0.75f), softness: 2f);
        }), name);
    }

    /// <summary>A round coral button with a white cross.</summary>
    public static Sprite CloseButton(ArtCache cache, string name)
    {
        return Simple(cache.Paint(name, 160, 160, canvas =>
        {
            var c = new Vector2(80f, 74f);
            canvas.FillCircle(c + new Vector2(0f, 10f), 66f, Shadow, softness: 14f);
            canvas.FillCircle(c + new Vector2(0f, 6f), 64f, UIPalette.Darker(UIPalette.Coral, 0.35f), softness: 1.5f);
            canvas.FillCircle(c, 64f,
                Paint.Linear(c - new Vector2(0f, 64f), UIPalette.Lighter(UIPalette.Coral, 0.3f), c + new Vector2(0f, 64f), UIPalette.Coral), softness: 1.5f);
            canvas.FillEllipse(c - new Vector2(0f, 34f), new Vector2(40f, 18f), Color.White.WithAlpha(0.35f), softness: 6f);
            // Half the cross's extent on each axis: the stroke ends lie 24 * sqrt(2), about 34,
            // from the centre, well inside the disc's 64.
            const float arm = 24f;
            var drop = new Vector2(0f, 4f);
            // Both dark strokes come before both white ones; painted pair by pair, the second
            // shadow would cross the first white stroke.
            canvas.FillCapsule(c + new Vector2(-arm, -arm) + drop, c + new Vector2(arm, arm) + drop, 9f, UIPalette.Darker(UIPalette.Coral, 0.5f).WithAlpha(0.5f), softness: 3f);
            canvas.FillCapsule(c + new Vector2(arm, -arm) + drop, c + new Vector2(-arm, arm) + drop, 9f, UIPalette.Darker(UIPalette.Coral, 0.5f).WithAlpha(0.5f), softness: 3f);
            canvas.FillCapsule(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), 9f, Color.White, softness: 1.5f);
            canvas.FillCapsule(c + new Vector2(arm, -arm), c + new Vector2(-arm, arm), 9f, Color.White, softness: 1.5f);
        }), name);
    }

    /// <summary>The sunken groove a fill bar runs in.</summary>
    public static Sprite BarTrack(ArtCache cache, string name)
    {
        return Sliced(cache.Paint(name, 128, 64, canvas =>
        {
            // The white shape is 2 wider on each side and 4 lower than the groove but starts at
            // the same y, so its light edge shows at the sides and below, never on top. That and
            // the dark band along the top make the groove look sunken.
            canvas.FillRoundedRect(new Rect(6, 8, 116, 50), 25f, Color.White.WithAlpha(0.55f), softness: 2f);
            canvas.FillRoundedRect(new Rect(8, 8, 112, 46), 23f, UIPalette.Ink.WithAlpha(0.55f), softness: 1.5f);
            canvas.FillRoundedRect(new Rect(10, 8, 108, 14), 7f, UIPalette.Ink.WithAlpha(0.35f), softness: 4f);
        }), name, new SpriteBorder(Left: 34, Bottom: 30, Right: 34, Top: 30));
    }

    /// <summary>The glossy filling of a bar.</summary>
    public static Sprite BarFill(ArtCache cache, string name, Color color)
    {
        return Sliced(cache.Paint(name, 128, 64, canvas =>
        {
            // On the same 128 by 64 canvas as BarTrack, this lies 4 inside the groove on each
            // side, so the two line up when drawn at equal size.
            canvas.FillRoundedRect(new Rect(12, 12, 104, 38), 19f,
                Paint.Linear(new Vector2(0, 12), UIPalette.Lighter(color, 0.35f), new Vector2(0, 50), UIPalette.Darker(color, 0.15f)), softness: 1.5f);
            canvas.FillRoundedRect(new Rect(22, 16, 84, 10), 5f, Color.White.WithAlpha(0.55f), softness: 2f);
        }), name, new SpriteBorder(Left: 32, Bottom: 26, Right: 32, Top: 26));
    }

    private static Sprite Sliced(Texture texture, string name, SpriteBorder border) =>
        new(texture, pixelsPerUnit: UIArt.PIXELS_PER_UNIT, border: border, name: name);

    /// <summary>
    /// Without a border the whole picture scales, so round art stays round only in a square
    /// rectangle.
    /// </summary>
    private static Sprite Simple(Texture texture, string name) =>
        new(texture, pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: name);
}
