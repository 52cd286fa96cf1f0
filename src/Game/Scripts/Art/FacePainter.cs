/*
 * Paints a fruit's face for one expression onto any canvas: cheeks and eyes in a mirrored pair,
 * then one mouth. Texture makes a cached picture of the face alone, and Draw does the work for it
 * and for callers that put a face on a larger picture. All positions are given in the face box,
 * whose middle (128, 128) lands on the given centre. Cheeks are the same for every expression;
 * only eyes, mouth and Fear's extra drop differ.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using static FruitPainter;

/// <summary>
/// The cute face every fruit wears, one picture per expression. Drawn in a 256-unit face box scaled onto the
/// canvas, so the same face serves the world sprites and the icons.
/// </summary>
public static class FacePainter
{
    /// <summary>
    /// Equal to the face box, so Texture can draw at scale 1. Changing it alone would resize the
    /// canvas but not the face on it.
    /// </summary>
    public const int FacePixels = 256;

    private static readonly Color Ink = Color.FromHex("#2a140e");
    private static readonly Color Mouth = Color.FromHex("#6a1420");
    private static readonly Color Tongue = Color.FromHex("#ff7a8a");
    private static readonly Color Cheek = Color.FromHex("#ff6f8a");

    /// <summary>A transparent picture holding only the face.</summary>
    public static Texture Texture(FaceExpressions.Expressions expression, ArtCache cache) =>
        cache.Paint("Face" + expression, FacePixels, FacePixels, canvas => Draw(canvas, new Vector2(FacePixels / 2f), 1f, expression));

    /// <summary>The face centred on <paramref name="center"/>, <paramref name="scale"/> canvas pixels per face unit.</summary>
    public static void Draw(TextureCanvas canvas, Vector2 center, float scale, FaceExpressions.Expressions expression)
    {
        // At scale 0.5 the point (178, 116) lands 25 pixels right of the centre and 6 above it.
        // Lengths go through S instead, since they must not be shifted.
        Vector2 At(float x, float y) => center + new Vector2(x - 128f, y - 128f) * scale;
        float S(float v) => v * scale;

        // Mirrors positions only: cheeks at x 48 and 208, eyes at x 78 and 178.
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.FillEllipse(At(128f + side * 80f, 160f), new Vector2(S(24f), S(14f)), Cheek.WithAlpha(0.45f), softness: S(8f));
            var eye = At(128f + side * 50f, 116f);
            switch (expression)
            {
                case FaceExpressions.Expressions.Joy:
                    // Runs through 270 degrees, the top of the ellipse with y down, so the eye
                    // arches upwards; Blink's 25 to 155 passes the bottom and hangs down.
                    Arc(canvas, eye + new Vector2(0f, S(8f)), new Vector2(S(16f), S(14f)), 200f, 340f, S(9f), Ink);
                    break;
                case FaceExpressions.Expressions.Blink:
                    Arc(canvas, eye - new Vector2(0f, S(6f)), new Vector2(S(15f), S(10f)), 25f, 155f, S(8f), Ink);
                    break;
                case FaceExpressions.Expressions.Fear:
                    canvas.FillCircle(eye, S(23f), Ink, softness: 1.5f);
                    canvas.FillCircle(eye, S(19f), Color.White, softness: 1.5f);
                    canvas.FillCircle(eye + new Vector2(0f, S(3f)), S(9f), Ink, softness: 1.2f);
                    canvas.FillCircle(eye + new Vector2(S(-3f), S(0f)), S(3f), Color.White, softness: 1f);
                    break;
                // Normal comes here, as does any expression without its own case, so a new one
                // gets open eyes.
                default:
                    canvas.FillEllipse(eye, new Vector2(S(20f), S(25f)), Color.White.WithAlpha(0.35f), softness: S(5f));
                    canvas.FillEllipse(eye, new Vector2(S(16f), S(21f)), Ink, softness: 1.5f);
                    // The glints' offsets are not multiplied by side, so both eyes catch the light
                    // on the same side.
                    canvas.FillCircle(eye + new Vector2(S(-5f), S(-8f)), S(6.5f), Color.White, softness: 1.2f);
                    canvas.FillCircle(eye + new Vector2(S(6f), S(8f)), S(3f), Color.White.WithAlpha(0.8f), softness: 1f);
                    break;
            }
        }

        var mouth = At(128f, 150f);
        switch (expression)
        {
            case FaceExpressions.Expressions.Joy:
                canvas.FillEllipse(mouth + new Vector2(0f, S(6f)), new Vector2(S(22f), S(18f)), Mouth, softness: 1.5f);
                canvas.FillEllipse(mouth + new Vector2(0f, S(14f)), new Vector2(S(13f), S(8f)), Tongue, softness: 1.5f);
                break;
            case FaceExpressions.Expressions.Fear:
                canvas.FillEllipse(mouth + new Vector2(0f, S(8f)), new Vector2(S(10f), S(13f)), Mouth, softness: 1.5f);
                // One drop beside the right eye, placed in the face box and not from the mouth.
                canvas.FillEllipse(At(206f, 84f), new Vector2(S(9f), S(13f)), Color.FromHex("#9fdcff").WithAlpha(0.9f), softness: 1.5f);
                break;
            // Blink shares this smile, so only the eyes change when it replaces Normal.
            default:
                Arc(canvas, mouth - new Vector2(0f, S(6f)), new Vector2(S(18f), S(14f)), 25f, 155f, S(8f), Ink);
                break;
        }
    }
}
