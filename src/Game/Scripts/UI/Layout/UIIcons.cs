using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Zolva.UI.Art;

namespace Zolva.UI.Layout;

/// <summary>
/// The small pictures of the screens: settings gear, best-score crown, coin, watch-an-ad play sign, music, sound
/// vibration, the fruit marks and the motion switch, with the same soft warm shadow as the UI kit. They are painted
/// once (see <see cref="PaintedOnce"/>) and registered in a game's resources when it first asks for one.
/// </summary>
public static class UIIcons
{
    public const string GEAR = "UI/Icons/Gear";
    public const string CROWN = "UI/Icons/Crown";
    public const string COIN = "UI/Icons/Coin";
    public const string PLAY = "UI/Icons/Play";
    public const string MUSIC = "UI/Icons/Music";
    public const string SOUND = "UI/Icons/Sound";
    public const string VIBRATION = "UI/Icons/Vibration";
    public const string MARKS = "UI/Icons/Marks";
    public const string MOTION = "UI/Icons/Motion";

    private const int SIZE = 128;
    private static readonly Vector2 ShadowDrop = new(0f, 6f);
    private static readonly Color Shadow = UIPalette.Ink.WithAlpha(0.3f);
    private static readonly Color Gold = Color.FromHex("#ffc83a");
    private static readonly Color GoldShade = Color.FromHex("#e8932a");

    /// <summary>Draws one layer of an icon: its shadow when <paramref name="paint"/> is given, else its own colours.</summary>
    private delegate void Layer(TextureCanvas canvas, Vector2 offset, Paint? paint);

    private static readonly PaintedOnce Pictures = new(
        (GEAR, cache => Draw(cache, GEAR, Gear)),
        (CROWN, cache => Draw(cache, CROWN, Crown)),
        (COIN, cache => Draw(cache, COIN, Coin)),
        (PLAY, cache => Draw(cache, PLAY, Play)),
        (MUSIC, cache => Draw(cache, MUSIC, Music)),
        (SOUND, cache => Draw(cache, SOUND, Sound)),
        (VIBRATION, cache => Draw(cache, VIBRATION, Vibration)),
        (MARKS, cache => Draw(cache, MARKS, Marks)),
        (MOTION, cache => Draw(cache, MOTION, Motion)));

    /// <summary>Paints the icons from <paramref name="cache"/> (see <see cref="PaintedOnce"/>), ahead of the screens that show them.</summary>
    public static void PaintAhead(ArtCache cache) => Pictures.PaintAhead(cache);

    public static Sprite Get(string name)
    {
        var resources = GameEngine.Current.Resources;
        if (resources.Load<Sprite>(name) is { } drawn) return drawn;
        Pictures.RegisterInto(resources);
        return resources.Load<Sprite>(name) ?? throw new ArgumentException($"There is no icon '{name}'.", nameof(name));
    }

    private static Sprite Draw(ArtCache cache, string name, Layer layer)
    {
        return new Sprite(cache.Paint(name, SIZE, SIZE, canvas =>
        {
            layer(canvas, ShadowDrop, Shadow);
            layer(canvas, Vector2.Zero, null);
        }), pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: name);
    }

    private static Paint White(Paint? shadow) => shadow ?? Color.White;

    /// <summary>A ring with eight rounded teeth: the hole is really empty, so it sits on any button.</summary>
    private static void Gear(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var centre = new Vector2(64f, 62f) + o;
        var paint = White(shadow);
        var soft = shadow is null ? 1.5f : 6f;
        c.FillRing(centre, 28f, 22f, paint, soft);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            c.FillCapsule(centre + direction * 36f, centre + direction * 44f, 9f, paint, soft);
        }
    }

    /// <summary>A golden crown: three spikes with pearls over a band.</summary>
    private static void Crown(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = shadow is null ? 1.5f : 6f;
        Paint body = shadow ?? Paint.Linear(new Vector2(0f, 30f), Gold, new Vector2(0f, 104f), GoldShade);
        Vector2[] tips = [new(18f, 40f), new(42f, 68f), new(64f, 30f), new(86f, 68f), new(110f, 40f)];
        for (var i = 0; i < tips.Length - 1; i++) c.FillCapsule(tips[i] + o, tips[i + 1] + o, 8f, body, soft);
        c.FillCapsule(tips[0] + o, new Vector2(26f, 92f) + o, 8f, body, soft);
        c.FillCapsule(tips[4] + o, new Vector2(102f, 92f) + o, 8f, body, soft);
        c.FillRoundedRect(new Rect(26f + o.X, 60f + o.Y, 76f, 42f), 8f, body, soft);
        // Strokes from the band up into each spike fill the crown's body between its outline strokes.
        for (var i = 0; i < tips.Length; i += 2)
        {
            var foot = new Vector2(tips[i].X * 0.6f + 64f * 0.4f, 78f);
            c.FillCapsule(foot + o, tips[i] + o + new Vector2(0f, 8f), 11f, body, soft);
        }
        for (var i = 0; i < tips.Length; i += 2) c.FillCircle(tips[i] + o, 10f, shadow ?? Color.White, soft);
        if (shadow is not null) return;
        c.FillRoundedRect(new Rect(30f, 88f, 68f, 10f), 5f, GoldShade, 1.5f);
        c.FillCircle(new Vector2(64f, 76f), 8f, UIPalette.Pink, 1.5f);
    }

    /// <summary>A golden coin with a rim and a shine.</summary>
    private static void Coin(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var centre = new Vector2(64f, 62f) + o;
        if (shadow is not null)
        {
            c.FillCircle(centre, 52f, shadow.Value, 6f);
            return;
        }
        c.FillCircle(centre + new Vector2(0f, 4f), 52f, GoldShade, 1.5f);
        c.FillCircle(centre, 52f, Paint.Radial(centre - new Vector2(16f, 20f), 80f, Color.FromHex("#ffe58a"), Gold), 1.5f);
        c.FillRing(centre, 40f, 6f, GoldShade.WithAlpha(0.7f), 1.5f);
        c.FillRoundedRect(new Rect(centre.X - 9f, centre.Y - 24f, 18f, 48f), 9f, GoldShade.WithAlpha(0.8f), 1.5f);
        c.FillEllipse(centre - new Vector2(18f, 26f), new Vector2(16f, 8f), -35f, Color.White.WithAlpha(0.6f), 3f);
    }

    /// <summary>A white disc with a green play sign: watch an ad.</summary>
    private static void Play(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var centre = new Vector2(64f, 62f) + o;
        c.FillCircle(centre, 52f, White(shadow), shadow is null ? 1.5f : 6f);
        if (shadow is not null) return;
        // A rounded triangle: its edges as capsules, its inside filled by strokes from each corner to the far edge.
        Vector2[] corners = [centre + new Vector2(-14f, -24f), centre + new Vector2(26f, 0f), centre + new Vector2(-14f, 24f)];
        for (var i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            var far = corners[(i + 2) % 3];
            c.FillCapsule(a, b, 7f, UIPalette.Green, 1.5f);
            c.FillCapsule(far, (a + b) / 2f, 9f, UIPalette.Green, 1.5f);
        }
    }

    /// <summary>Two beamed notes.</summary>
    private static void Music(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var paint = White(shadow);
        var soft = shadow is null ? 1.5f : 6f;
        c.FillEllipse(new Vector2(40f, 94f) + o, new Vector2(18f, 13f), -20f, paint, soft);
        c.FillEllipse(new Vector2(90f, 82f) + o, new Vector2(18f, 13f), -20f, paint, soft);
        c.FillCapsule(new Vector2(55f, 90f) + o, new Vector2(55f, 34f) + o, 5f, paint, soft);
        c.FillCapsule(new Vector2(105f, 78f) + o, new Vector2(105f, 22f) + o, 5f, paint, soft);
        c.FillCapsule(new Vector2(55f, 32f) + o, new Vector2(105f, 20f) + o, 9f, paint, soft);
    }

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static void Sound(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var paint = White(shadow);
        var soft = shadow is null ? 1.5f : 6f;
        c.FillRoundedRect(new Rect(14f + o.X, 48f + o.Y, 26f, 32f), 6f, paint, soft);
        // The cone widens from the box to the mouth; stacked strokes fill it.
        for (var i = 0; i <= 6; i++)
        {
            var t = i / 6f;
            c.FillCapsule(new Vector2(36f, 50f + 28f * t) + o, new Vector2(62f, 26f + 76f * t) + o, 5f, paint, soft);
        }
        Arc(c, new Vector2(62f, 64f) + o, 30f, 7f, paint, soft);
        Arc(c, new Vector2(62f, 64f) + o, 50f, 7f, paint, soft);
    }

    /// <summary>A phone between two zig-zags.</summary>
    private static void Vibration(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = shadow is null ? 1.5f : 6f;
        c.FillRoundedRect(new Rect(42f + o.X, 20f + o.Y, 44f, 88f), 12f, White(shadow), soft);
        if (shadow is null) c.FillRoundedRect(new Rect(49f, 32f, 30f, 58f), 5f, UIPalette.Ink.WithAlpha(0.25f), 1.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = 64f + side * 40f;
            for (var i = 0; i < 3; i++)
            {
                var y = 36f + i * 18f;
                c.FillCapsule(new Vector2(x, y) + o, new Vector2(x + side * 10f, y + 9f) + o, 4f, White(shadow), soft);
                c.FillCapsule(new Vector2(x + side * 10f, y + 9f) + o, new Vector2(x, y + 18f) + o, 4f, White(shadow), soft);
            }
        }
    }

    /// <summary>A round badge with a 1 in it, as the fruits wear them.</summary>
    private static void Marks(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = shadow is null ? 1.5f : 6f;
        var centre = new Vector2(64f, 62f) + o;
        c.FillRing(centre, 42f, 9f, White(shadow), soft);
        c.FillCapsule(new Vector2(66f, 38f) + o, new Vector2(66f, 86f) + o, 7f, White(shadow), soft);
        c.FillCapsule(new Vector2(50f, 50f) + o, new Vector2(66f, 38f) + o, 7f, White(shadow), soft);
    }

    /// <summary>A ball with speed lines behind it: the camera's shakes and zooms.</summary>
    private static void Motion(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = shadow is null ? 1.5f : 6f;
        c.FillCircle(new Vector2(86f, 64f) + o, 24f, White(shadow), soft);
        for (var i = -1; i <= 1; i++)
            c.FillCapsule(new Vector2(16f + MathF.Abs(i) * 10f, 64f + i * 22f) + o, new Vector2(50f, 64f + i * 22f) + o, 6f, White(shadow), soft);
    }

    /// <summary>A short arc opening to the right, drawn as a chain of strokes.</summary>
    private static void Arc(TextureCanvas c, Vector2 centre, float radius, float halfThickness, Paint paint, float soft)
    {
        const int segments = 6;
        const float spread = 0.8f; // radians either side of straight right
        for (var i = 0; i < segments; i++)
        {
            var a = -spread + 2f * spread * i / segments;
            var b = -spread + 2f * spread * (i + 1) / segments;
            c.FillCapsule(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)),
                centre + radius * new Vector2(MathF.Cos(b), MathF.Sin(b)), halfThickness, paint, soft);
        }
    }
}
