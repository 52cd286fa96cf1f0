using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.Mechanics.Art;

/// <summary>
/// The obstacles' pictures, drawn once per process beside the fruits' art and kept in the same art cache: each
/// obstacle intact and cracked for the board, and one icon per kind for the goal displays.
/// </summary>
internal sealed class MechanicArt
{
    /// <summary>Half the side of the crate and the gift box, in world units.</summary>
    public const float BoxHalf = 0.6f;

    private const int IconPixels = 128;
    private const int CratePixels = 256;
    private const int GiftPixels = 320;
    private const int IcePixels = 320;
    private const float IceRadiusPixels = 148f;
    private const float BottleUnitPixels = 100f;
    private static readonly Vector2 BottlePixels = new(280f, 372f);
    private static readonly Vector2 BottleCenter = new(140f, 218f);
    // Fruits drawn inside the icons: a cherry in the ice, a plum in the bottle.
    private const int IceIconFruit = 1;
    private const int BottleIconFruit = 3;

    /// <summary>The process's obstacle pictures, drawn with the fruits' art (see <see cref="FruitArt"/>).</summary>
    public static MechanicArt Art => FruitArt.Mechanics;

    // The twelve pictures are read or painted side by side: the obstacle templates wait for all of them at start.
    internal MechanicArt(ArtCache cache)
    {
        var crate = Paint(() => DrawCrate(cache, "MechanicCrate", cracked: false));
        var crateCracked = Paint(() => DrawCrate(cache, "MechanicCrateCracked", cracked: true));
        var gift = Paint(() => DrawGift(cache));
        var ice = Paint(() => DrawIce(cache, "MechanicIce", cracked: false));
        var iceCracked = Paint(() => DrawIce(cache, "MechanicIceCracked", cracked: true));
        var bottleBack = Paint(() => DrawBottle(cache, "MechanicBottleBack", canvas => BottlePainter.Back(canvas, BottleCenter, BottleUnitPixels)));
        var bottleFront = Paint(() => DrawBottle(cache, "MechanicBottleFront", canvas => BottlePainter.Front(canvas, BottleCenter, BottleUnitPixels, cracked: false)));
        var bottleCracked = Paint(() => DrawBottle(cache, "MechanicBottleCracked", canvas => BottlePainter.Front(canvas, BottleCenter, BottleUnitPixels, cracked: true)));
        var crateIcon = Paint(() => CrateIcon(cache));
        var iceIcon = Paint(() => IceIcon(cache));
        var bottleIcon = Paint(() => BottleIcon(cache));
        var giftIcon = Paint(() => GiftIcon(cache));
        Crate = crate.Result;
        CrateCracked = crateCracked.Result;
        Gift = gift.Result;
        Ice = ice.Result;
        IceCracked = iceCracked.Result;
        BottleBack = bottleBack.Result;
        BottleFront = bottleFront.Result;
        BottleCracked = bottleCracked.Result;
        Icons = new Dictionary<MechanicType, Sprite>
        {
            [MechanicType.EmptyBox] = crateIcon.Result,
            [MechanicType.FrozenFruit] = iceIcon.Result,
            [MechanicType.GlassBottle] = bottleIcon.Result,
            [MechanicType.RandomFruitBox] = giftIcon.Result,
        };
    }

    private static Task<Sprite> Paint(Func<Sprite> draw) => Task.Run(draw);

    /// <summary>The crate, <see cref="BoxHalf"/> world units from its centre to each side.</summary>
    public Sprite Crate { get; }
    public Sprite CrateCracked { get; }
    /// <summary>The gift box at the crate's size, its bow rising above.</summary>
    public Sprite Gift { get; }
    /// <summary>The ice shell at radius 1 (scaled to each frozen fruit).</summary>
    public Sprite Ice { get; }
    public Sprite IceCracked { get; }
    /// <summary>The bottle for a fruit of radius 1 (scaled to each fruit), pivot at the cavity's centre.</summary>
    public Sprite BottleBack { get; }
    public Sprite BottleFront { get; }
    public Sprite BottleCracked { get; }
    public IReadOnlyDictionary<MechanicType, Sprite> Icons { get; }

    /// <summary>Adds every texture of the obstacles and their icons.</summary>
    internal void AddTextures(List<Texture> into)
    {
        foreach (var sprite in (ReadOnlySpan<Sprite>)[Crate, CrateCracked, Gift, Ice, IceCracked, BottleBack, BottleFront, BottleCracked])
            into.Add(sprite.Texture);
        foreach (var icon in Icons.Values) into.Add(icon.Texture);
    }

    private static Sprite DrawCrate(ArtCache cache, string name, bool cracked)
    {
        var half = CratePixels * 0.46f;
        var texture = cache.Paint(name, CratePixels, CratePixels, canvas => CratePainter.Draw(canvas, new Vector2(CratePixels / 2f), half, cracked));
        return new Sprite(texture, pixelsPerUnit: half / BoxHalf, name: name);
    }

    private static Sprite DrawGift(ArtCache cache)
    {
        const string name = "MechanicGift";
        var half = GiftPixels * 0.33f;
        var center = new Vector2(GiftPixels / 2f, GiftPixels * 0.58f);
        var texture = cache.Paint(name, GiftPixels, GiftPixels, canvas => GiftPainter.Draw(canvas, center, half));
        return new Sprite(texture, pivot: PivotAt(center, new Vector2(GiftPixels)), pixelsPerUnit: half / BoxHalf, name: name);
    }

    private static Sprite DrawIce(ArtCache cache, string name, bool cracked)
    {
        var texture = cache.Paint(name, IcePixels, IcePixels, canvas => IcePainter.Draw(canvas, new Vector2(IcePixels / 2f), IceRadiusPixels, cracked));
        return new Sprite(texture, pixelsPerUnit: IceRadiusPixels, name: name);
    }

    private static Sprite DrawBottle(ArtCache cache, string name, Action<TextureCanvas> paint)
    {
        var texture = cache.Paint(name, (int)BottlePixels.X, (int)BottlePixels.Y, paint);
        return new Sprite(texture, pivot: PivotAt(BottleCenter, BottlePixels), pixelsPerUnit: BottleUnitPixels, name: name);
    }

    private static Sprite CrateIcon(ArtCache cache) =>
        Icon(cache, MechanicType.EmptyBox, canvas => CratePainter.Draw(canvas, new Vector2(IconPixels / 2f), IconPixels * 0.42f, cracked: false));

    private static Sprite GiftIcon(ArtCache cache) =>
        Icon(cache, MechanicType.RandomFruitBox, canvas => GiftPainter.Draw(canvas, new Vector2(IconPixels / 2f, IconPixels * 0.6f), IconPixels * 0.32f));

    private static Sprite IceIcon(ArtCache cache) => Icon(cache, MechanicType.FrozenFruit, canvas =>
    {
        var c = new Vector2(IconPixels / 2f);
        var r = IconPixels * 0.44f;
        PaintFruit(canvas, c, r * 0.72f, IceIconFruit);
        IcePainter.Draw(canvas, c, r, cracked: false);
    });

    private static Sprite BottleIcon(ArtCache cache) => Icon(cache, MechanicType.GlassBottle, canvas =>
    {
        var u = IconPixels * 0.9f / (BottleShape.CorkTop + BottleShape.OuterHalfHeight + 0.1f);
        var c = new Vector2(IconPixels / 2f, IconPixels * 0.05f + (BottleShape.CorkTop + 0.05f) * u);
        BottlePainter.Back(canvas, c, u);
        PaintFruit(canvas, c + new Vector2(0f, BottleShape.CavityHalfHeight - 1f) * u, u, BottleIconFruit);
        BottlePainter.Front(canvas, c, u, cracked: false);
    });

    private static void PaintFruit(TextureCanvas canvas, Vector2 c, float r, int level)
    {
        var look = FruitLineUp.Fruits[level];
        FruitPainter.Body(canvas, c, r, look, seed: 7919 * (level + 1));
        FruitPainter.BakedShade(canvas, c, r, look);
        FruitPainter.Gloss(canvas, c + new Vector2(-0.36f, -0.42f) * r, r);
    }

    private static Sprite Icon(ArtCache cache, MechanicType type, Action<TextureCanvas> paint)
    {
        var name = MechanicTemplates.IconName(type);
        return new Sprite(cache.Paint(name, IconPixels, IconPixels, paint), name: name);
    }

    /// <summary>A sprite pivot (origin bottom-left) at a canvas point (origin top-left).</summary>
    private static Vector2 PivotAt(Vector2 point, Vector2 size) => new(point.X / size.X, 1f - point.Y / size.Y);
}
