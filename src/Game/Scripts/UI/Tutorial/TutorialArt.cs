using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;
using Zolva.UI.Art;

namespace Zolva.UI;

/// <summary>The lesson overlay's sprites: the pointing finger and the speech cloud, painted once and registered in each game.</summary>
public static class TutorialArt
{
    public const string FINGER = "UI/Tutorial/Finger";
    public const string CLOUD = "UI/Tutorial/Cloud";

    private static readonly Color Skin = Color.FromHex("#ffd9b8");
    private static readonly Color SkinShade = Color.FromHex("#f0b48c");
    private static readonly Color Cuff = Color.FromHex("#5fa8e8");

    private static readonly PaintedOnce Pictures = new((FINGER, Finger), (CLOUD, Cloud));

    /// <summary>Paints the sprites from <paramref name="cache"/> (see <see cref="PaintedOnce"/>), ahead of the first lesson.</summary>
    public static void PaintAhead(ArtCache cache) => Pictures.PaintAhead(cache);

    public static void Register(ResourceStore resources)
    {
        if (resources.Load<Sprite>(FINGER) is not null) return;
        Pictures.RegisterInto(resources);
    }

    /// <summary>A soft hand pointing up; its fingertip is the top of the sprite, a little left of the middle.</summary>
    private static Sprite Finger(ArtCache cache)
    {
        return new Sprite(cache.Paint(FINGER, 200, 280, canvas =>
        {
            var shadow = UIPalette.Ink.WithAlpha(0.3f);
            canvas.FillCapsule(new Vector2(92, 40), new Vector2(92, 150), 30f, shadow, softness: 12f);
            canvas.FillRoundedRect(new Rect(40, 130, 130, 120), 48f, shadow, softness: 14f);
            // Curled fingers, then the palm, then the pointing finger over them.
            canvas.FillCapsule(new Vector2(128, 150), new Vector2(128, 176), 20f, SkinShade, softness: 1.5f);
            canvas.FillCapsule(new Vector2(152, 158), new Vector2(152, 182), 18f, SkinShade, softness: 1.5f);
            canvas.FillRoundedRect(new Rect(44, 136, 124, 112), 44f,
                Paint.Linear(new Vector2(0, 136), Skin, new Vector2(0, 248), SkinShade), softness: 1.5f);
            canvas.FillCapsule(new Vector2(86, 30), new Vector2(86, 160), 28f,
                Paint.Linear(new Vector2(58, 0), Skin, new Vector2(114, 0), SkinShade), softness: 1.5f);
            canvas.FillEllipse(new Vector2(78, 30), new Vector2(10, 16), Color.White.WithAlpha(0.55f), softness: 3f);
            canvas.FillCapsule(new Vector2(40, 190), new Vector2(60, 150), 20f, SkinShade, softness: 1.5f);
            canvas.FillRoundedRect(new Rect(52, 236, 112, 36), 16f, Cuff, softness: 1.5f);
        }), pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: FINGER);
    }

    /// <summary>A white rounded cloud with a soft shadow and a light blue rim, nine-sliced to any text.</summary>
    private static Sprite Cloud(ArtCache cache)
    {
        return new Sprite(cache.Paint(CLOUD, 256, 256, canvas =>
        {
            canvas.FillRoundedRect(new Rect(20, 30, 216, 210), 72f, UIPalette.Ink.WithAlpha(0.28f), softness: 24f);
            canvas.FillRoundedRect(new Rect(20, 16, 216, 216), 72f, Color.FromHex("#bfe3ff"), softness: 1.5f);
            canvas.FillRoundedRect(new Rect(30, 26, 196, 196), 64f,
                Paint.Linear(new Vector2(0, 26), Color.White, new Vector2(0, 222), Color.FromHex("#f1f6ff")), softness: 1.5f);
        }), pixelsPerUnit: UIArt.PIXELS_PER_UNIT, border: SpriteBorder.Uniform(100), name: CLOUD);
    }
}
