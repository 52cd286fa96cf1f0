using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Scenes.Level;

namespace Zolva.Levels.Art;

/// <summary>
/// The pictures of the stages, in the honey-wood style of the level: the inside of each tub with its own colours
/// and pattern, the two floor doors and the round plaque that shows the target fruit. Each is drawn once.
/// </summary>
internal static class StageArt
{
    private const float BackPixelsPerUnit = 40f;
    private const float WoodPixelsPerUnit = 80f;
    private const int PlankCount = 5;

    // Art painted once, every look's, and never changed after, shared by every game.
    private static readonly ArtOnce<Dictionary<string, Sprite>> Backs = new(DrawBacks);
    private static readonly ArtOnce<Sprite> DoorSprite = new(Door);
    private static readonly ArtOnce<Sprite> PlaqueSprite = new(Plaque);

    /// <summary>Paints every stage's pictures from <paramref name="cache"/> (see <see cref="ArtOnce{T}"/>), ahead of the first level.</summary>
    public static void PaintAhead(ArtCache cache) => Parallel.Invoke(() => Backs.From(cache), () => DoorSprite.From(cache), () => PlaqueSprite.From(cache));

    /// <summary>A door is half the floor plank; the left one as drawn, the right one mirrored.</summary>
    public static Sprite DoorPlank => DoorSprite.Value;

    public static Sprite TargetPlaque => PlaqueSprite.Value;

    /// <summary>The inside of a stage's tub; the plain planks are the level's own.</summary>
    public static Sprite Back(StageLook look) => look.Pattern == StagePattern.Planks ? LevelArt.Art.Back : Backs.Value[look.Name];

    private static Dictionary<string, Sprite> DrawBacks(ArtCache cache)
    {
        var looks = StageTemplates.Stages.Concat(StageTemplates.FinalStages).Where(look => look.Pattern != StagePattern.Planks).DistinctBy(look => look.Name).ToArray();
        var sprites = new Sprite[looks.Length];
        Parallel.For(0, looks.Length, i => sprites[i] = DrawBack(cache, looks[i]));
        var backs = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < looks.Length; i++) backs[looks[i].Name] = sprites[i];
        return backs;
    }

    /// <summary>Coloured planks shaded towards the walls and under the rim, like the level's own tub, with the look's pattern.</summary>
    private static Sprite DrawBack(ArtCache cache, StageLook look)
    {
        var w = (int)(2f * LevelLayout.InnerHalfWidth * BackPixelsPerUnit);
        var h = (int)(LevelLayout.InnerHeight * BackPixelsPerUnit);
        return new Sprite(cache.Paint(look.Name + "Back", w, h, canvas =>
        {
            canvas.FillRoundedRect(new Rect(0, 0, w, h), 0f, Paint.Linear(new Vector2(0, 0), look.BackTop, new Vector2(0, h), look.BackBottom), softness: 0f);
            DrawPattern(canvas, look);
            for (var i = 1; i < PlankCount; i++)
            {
                var x = w * i / (float)PlankCount;
                canvas.FillCapsule(new Vector2(x, -4), new Vector2(x, h + 4), 1.2f, Paint.Solid(LevelArt.WoodDark.WithAlpha(0.16f)), softness: 1.5f);
                canvas.FillCapsule(new Vector2(x + 2.5f, -4), new Vector2(x + 2.5f, h + 4), 1f, Paint.Solid(Color.White.WithAlpha(0.3f)), softness: 1.5f);
            }
            var side = w * 0.16f;
            canvas.FillRoundedRect(new Rect(0, 0, side, h), 0f, Paint.Linear(new Vector2(0, 0), LevelArt.Ink.WithAlpha(0.2f), new Vector2(side, 0), LevelArt.Ink.WithAlpha(0f)), softness: 0f);
            canvas.FillRoundedRect(new Rect(w - side, 0, side, h), 0f, Paint.Linear(new Vector2(w, 0), LevelArt.Ink.WithAlpha(0.2f), new Vector2(w - side, 0), LevelArt.Ink.WithAlpha(0f)), softness: 0f);
            var rim = h * 0.05f;
            canvas.FillRoundedRect(new Rect(0, 0, w, rim), 0f, Paint.Linear(new Vector2(0, 0), LevelArt.WoodDark.WithAlpha(0.45f), new Vector2(0, rim), LevelArt.WoodDark.WithAlpha(0f)), softness: 0f);
            canvas.FillRoundedRect(new Rect(0, 0, w, 3f), 0f, Paint.Solid(LevelArt.WoodEdge.WithAlpha(0.6f)), softness: 0f);
            var floor = h * 0.1f;
            canvas.FillRoundedRect(new Rect(0, h - floor, w, floor), 0f, Paint.Linear(new Vector2(0, h), LevelArt.Ink.WithAlpha(0.18f), new Vector2(0, h - floor), LevelArt.Ink.WithAlpha(0f)), softness: 0f);
        }), pixelsPerUnit: BackPixelsPerUnit, name: look.Name + "Back");
    }

    private static void DrawPattern(TextureCanvas canvas, StageLook look)
    {
        float w = canvas.Width, h = canvas.Height;
        var accent = Paint.Solid(look.Accent);
        switch (look.Pattern)
        {
            case StagePattern.Planks:
                break;
            case StagePattern.Dots:
                for (var row = 0; row * 22f < h; row++)
                    for (var column = 0; column * 22f < w + 22f; column++)
                        canvas.FillCircle(new Vector2(column * 22f + (row % 2) * 11f, 14f + row * 22f), 3.2f, accent, softness: 1.2f);
                break;
            case StagePattern.Stripes:
                for (var x = -h; x < w; x += 28f)
                    canvas.FillCapsule(new Vector2(x, h), new Vector2(x + h, 0), 6f, accent, softness: 1.5f);
                break;
            case StagePattern.Scallops:
                for (var row = 0; row * 26f < h; row++)
                    for (var column = -1; column * 24f < w + 24f; column++)
                        canvas.FillRing(new Vector2(column * 24f + (row % 2) * 12f, 18f + row * 26f), 10f, 2.2f, accent, softness: 1.2f);
                break;
            case StagePattern.Checks:
                for (var row = 0; row * 32f < h; row++)
                    for (var column = row % 2; column * 32f < w; column += 2)
                        canvas.FillRoundedRect(new Rect(column * 32f + 2f, row * 32f + 2f, 28f, 28f), 6f, accent, softness: 1.2f);
                break;
            case StagePattern.Leaves:
                for (var row = 0; row * 30f < h; row++)
                    for (var column = 0; column * 30f < w + 30f; column++)
                    {
                        var c = new Vector2(column * 30f + (row % 2) * 15f, 16f + row * 30f);
                        canvas.FillEllipse(c, new Vector2(7f, 3.2f), (row + column) % 2 == 0 ? 35f : -35f, accent, softness: 1.2f);
                    }
                break;
        }
    }

    /// <summary>The left half of the floor plank: a rounded outer end, a straight inner edge where the doors meet.</summary>
    private static Sprite Door(ArtCache cache)
    {
        var w = (int)(LevelLayout.OuterHalfWidth * WoodPixelsPerUnit);
        var h = (int)(LevelLayout.FloorThickness * WoodPixelsPerUnit);
        return new Sprite(cache.Paint("StageDoor", w, h, canvas =>
        {
            var radius = h * 0.45f;
            // Drawn wider than the canvas on the inner side, so that end is cut straight.
            canvas.FillRoundedRect(new Rect(1, 1, w + radius, h - 2), radius, Paint.Solid(LevelArt.WoodEdge), softness: 1.2f);
            canvas.FillRoundedRect(new Rect(3, 3, w + radius, h - 6), radius - 2f,
                Paint.Linear(new Vector2(0, 3), LevelArt.WoodLight, new Vector2(0, h - 3), LevelArt.WoodDark), softness: 1.2f);
            canvas.FillRoundedRect(new Rect(w - 3, 2, 3, h - 4), 0f, Paint.Solid(LevelArt.WoodEdge.WithAlpha(0.8f)), softness: 0.8f);
            var random = new Random(13);
            for (var i = 0; i < 4; i++)
            {
                var y = 10f + random.NextSingle() * (h - 18f);
                var start = 10f + random.NextSingle() * w * 0.3f;
                canvas.FillCapsule(new Vector2(start, y), new Vector2(w - 8f - random.NextSingle() * w * 0.3f, y + random.NextSingle() * 2f - 1f), 0.9f,
                    Paint.Solid(LevelArt.WoodEdge.WithAlpha(0.22f)), softness: 1.2f);
            }
            canvas.FillCapsule(new Vector2(radius, 8f), new Vector2(w - 6f, 8f), 2f, Paint.Solid(Color.White.WithAlpha(0.4f)), softness: 2f);
            // Two brass hinges near the outer end.
            canvas.FillCircle(new Vector2(radius * 1.2f, h * 0.5f), 5f, Paint.Radial(new Vector2(radius * 1.1f, h * 0.4f), 6f, Color.FromHex("#ffe29a"), Color.FromHex("#b8862e")), softness: 1f);
        }), pixelsPerUnit: WoodPixelsPerUnit, name: "StageDoor");
    }

    /// <summary>A round wooden frame with a pale, slightly sunken centre, where the target fruit sits.</summary>
    private static Sprite Plaque(ArtCache cache)
    {
        const int size = 128;
        return new Sprite(cache.Paint("StagePlaque", size, size, canvas =>
        {
            var c = new Vector2(size / 2f);
            canvas.FillCircle(c + new Vector2(0, 4), 58f, Paint.Solid(LevelArt.Ink.WithAlpha(0.25f)), softness: 6f);
            canvas.FillCircle(c, 58f, Paint.Solid(LevelArt.WoodEdge), softness: 1.2f);
            canvas.FillCircle(c, 55f, Paint.Linear(new Vector2(0, 8), LevelArt.WoodLight, new Vector2(0, size - 8), LevelArt.WoodDark), softness: 1.2f);
            canvas.FillCircle(c, 44f, Paint.Solid(LevelArt.WoodEdge.WithAlpha(0.7f)), softness: 1.2f);
            canvas.FillCircle(c, 42f, Paint.Radial(c - new Vector2(0, 10), 52f, Color.FromHex("#fff7e6"), Color.FromHex("#f3cf9e")), softness: 1.2f);
            canvas.FillRing(c, 50f, 1.5f, Paint.Solid(Color.White.WithAlpha(0.35f)), softness: 1.2f);
        }), pixelsPerUnit: size / 1.7f, name: "StagePlaque");
    }
}
