using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;
using Zolva.Mechanics.Art;
using static Zolva.Mechanics.MergeDestroyMechanic;

namespace Zolva.Mechanics;

/// <summary>
/// The obstacles as object templates for the challenges' opening boards, and their goal icons:
/// <code>
/// {Name}         the kind's component, the hit AnimationPlayer, fixed colliders on the default layer
///   Visual       squashed by the hit animation
///     Art        scaled to the obstacle; one child per damage state (and the frozen fruit's picture, the bottle's back)
///   Fruit        the glass bottle only: the spawner of the fruit inside, placed by the challenge's prespawn
/// </code>
/// </summary>
public static class MechanicTemplates
{
    public const string EmptyBoxName = "MechanicEmptyBox";
    public const string RandomFruitBoxName = "MechanicRandomFruitBox";

    // The registered obstacles: boxes and bottles crack first, those that let a fruit out break at once.
    private const int BoxHits = 2;
    private const int BottleHits = 2;
    private const int FrozenHits = 1;
    private const int GiftHits = 1;
    private const int GiftMinLevel = 0;
    private const int GiftMaxLevel = 4;

    /// <summary>How far beyond its own surface a merge still hits an obstacle.</summary>
    private const float Reach = 0.5f;
    /// <summary>Bottle walls thinner than this would let a fast fruit slip through.</summary>
    private const float MinWall = 0.1f;
    private const float IcePerFruitRadius = 1.22f;
    private const float IceThickness = 0.06f;

    // As the fruit icons are drawn: the body's radius is 0.4 of the width, its centre 3% of the height below the middle.
    private const float IconBodyRadius = 0.4f;
    private const float IconBodyDrop = 0.03f;

    private const int BackOrder = -5;
    private const int FruitOrder = 0;
    private const int IceOrder = 1;
    private const int FrontOrder = 3;
    private static readonly Color FrozenTint = Color.FromHex("#d6efff");

    public static string FrozenFruitName(int level) => "MechanicFrozenFruit" + level;

    public static string GlassBottleName(int level) => "MechanicGlassBottle" + level;

    /// <summary>The registered template of a kind; <paramref name="level"/> is the fruit inside, for the ice and the bottle.</summary>
    public static string TemplateName(MechanicType type, int level) => type switch
    {
        MechanicType.EmptyBox => EmptyBoxName,
        MechanicType.FrozenFruit => FrozenFruitName(level),
        MechanicType.GlassBottle => GlassBottleName(level),
        _ => RandomFruitBoxName,
    };

    /// <summary>The room a registered obstacle takes around its position, as its colliders do.</summary>
    public static PieceShape ShapeOf(MechanicType type, int level)
    {
        var radius = FruitLineUp.RadiusOf(level);
        switch (type)
        {
            case MechanicType.FrozenFruit:
                return PieceShape.Circle(IceRadius(radius));
            case MechanicType.GlassBottle:
                var (inner, wall, corkTop) = BottleMeasures(radius);
                var bottom = -(inner.Y + wall);
                return PieceShape.Rectangle(new Vector2(0f, (bottom + corkTop) / 2f), new Vector2(inner.X + wall, (corkTop - bottom) / 2f));
            default:
                return PieceShape.Rectangle(Vector2.Zero, new Vector2(MechanicArt.BoxHalf));
        }
    }

    /// <summary>The goal-display icon of a kind, as the obstacle table names it.</summary>
    public static string IconName(MechanicType type) => "Mechanic" + type + "Icon";

    /// <summary>The icons, the two boxes and, for every fruit of the line-up, a frozen fruit and a glass bottle.</summary>
    public static void Register(GameEngine engine)
    {
        var resources = engine.Resources;
        foreach (var (type, icon) in MechanicArt.Art.Icons) resources.Register(IconName(type), icon);
        resources.Register(EmptyBoxName, EmptyBoxTemplate());
        resources.Register(RandomFruitBoxName, RandomFruitBoxTemplate(GiftMinLevel, GiftMaxLevel));
        for (var level = 0; level < FruitLineUp.Fruits.Length; level++)
        {
            var radius = FruitLineUp.Fruits[level].Radius;
            resources.Register(FrozenFruitName(level), FrozenFruitTemplate(level, radius));
            resources.Register(GlassBottleName(level), GlassBottleTemplate(level, radius));
        }
    }

    /// <summary>A nailed crate that cracks, then breaks.</summary>
    public static Template EmptyBoxTemplate(int mergesForDestroy = BoxHits) => new(EmptyBoxName, root =>
    {
        root.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2f * MechanicArt.BoxHalf));
        var states = DamageStates(AddArt(root, 1f), MechanicArt.Art.Crate, MechanicArt.Art.CrateCracked, FruitOrder);
        var hit = AddHitAnimation(root);
        root.AddComponent<EmptyBox>(box =>
        {
            box.SetResponse(MechanicArt.BoxHalf + Reach, isBox: true);
            box.SetDestruction(mergesForDestroy, states, hit, MechanicParticles.WoodHit, MechanicParticles.WoodBreak);
        });
    });

    /// <summary>A gift box releasing a fruit of a level from <paramref name="minLevel"/> to <paramref name="maxLevel"/>.</summary>
    public static Template RandomFruitBoxTemplate(int minLevel, int maxLevel, int mergesForDestroy = GiftHits)
    {
        if (minLevel < 0 || maxLevel < minLevel)
            throw new ArgumentOutOfRangeException(nameof(maxLevel), $"A random fruit box needs levels 0 <= min <= max, got {minLevel} to {maxLevel}.");
        return new Template(RandomFruitBoxName, root =>
        {
            root.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2f * MechanicArt.BoxHalf));
            AddSprite(AddArt(root, 1f), "Gift", MechanicArt.Art.Gift, FruitOrder);
            var hit = AddHitAnimation(root);
            root.AddComponent<RandomFruitBox>(box =>
            {
                box.SetResponse(MechanicArt.BoxHalf + Reach, isBox: true);
                box.SetDestruction(mergesForDestroy, [], hit, MechanicParticles.GiftHit, MechanicParticles.GiftBreak);
                box.SetRange(minLevel, maxLevel);
            });
        });
    }

    /// <summary>A fruit of <paramref name="level"/> (and of <paramref name="fruitRadius"/> world units) locked in ice.</summary>
    public static Template FrozenFruitTemplate(int level, float fruitRadius, int mergesForDestroy = FrozenHits)
    {
        var fallback = FruitArt.Art.Fruits[Math.Clamp(level, 0, FruitLineUp.Fruits.Length - 1)].Icon;
        return new Template(FrozenFruitName(level), root =>
        {
            var iceRadius = IceRadius(fruitRadius);
            root.AddComponent<CircleCollider2D>(c => c.Radius = iceRadius);
            var art = AddArt(root, iceRadius);
            var fruit = AddSprite(art, "Fruit", fallback, FruitOrder);
            fruit.Color = FrozenTint;
            FitIcon(fruit, fruitRadius / iceRadius);
            var states = DamageStates(art, MechanicArt.Art.Ice, MechanicArt.Art.IceCracked, IceOrder);
            var hit = AddHitAnimation(root);
            root.AddComponent<FrozenFruit>(frozen =>
            {
                frozen.SetResponse(iceRadius + Reach, isBox: false);
                frozen.SetDestruction(mergesForDestroy, states, hit, MechanicParticles.IceHit, MechanicParticles.IceBreak);
                frozen.SetFruit(fruit, level);
            });
        });
    }

    /// <summary>A closed bottle sized for a fruit of <paramref name="fruitRadius"/> world units, with the spawner of that fruit inside.</summary>
    public static Template GlassBottleTemplate(int level, float fruitRadius, int mergesForDestroy = BottleHits) => new(GlassBottleName(level), root =>
    {
        var (inner, wall, corkTop) = BottleMeasures(fruitRadius);
        var width = 2f * (inner.X + wall);
        AddWall(root, "Bottom", new Vector2(0f, -(inner.Y + wall / 2f)), new Vector2(width, wall));
        AddWall(root, "Top", new Vector2(0f, inner.Y + wall / 2f), new Vector2(width, wall));
        AddWall(root, "Left", new Vector2(-(inner.X + wall / 2f), 0f), new Vector2(wall, 2f * inner.Y));
        AddWall(root, "Right", new Vector2(inner.X + wall / 2f, 0f), new Vector2(wall, 2f * inner.Y));
        var neckBottom = inner.Y + wall;
        AddWall(root, "Neck", new Vector2(0f, (neckBottom + corkTop) / 2f), new Vector2(2f * BottleShape.NeckHalfWidth * fruitRadius, corkTop - neckBottom));
        root.CreateChild("Fruit", Vector3.Zero).AddComponent<DroppableSpawner>(s => s.id = level);

        var art = AddArt(root, fruitRadius);
        AddSprite(art, "Back", MechanicArt.Art.BottleBack, BackOrder);
        var states = DamageStates(art, MechanicArt.Art.BottleFront, MechanicArt.Art.BottleCracked, FrontOrder);
        var hit = AddHitAnimation(root);
        root.AddComponent<GlassBottle>(bottle =>
        {
            bottle.SetResponse(BottleShape.OuterHalfHeight * fruitRadius + Reach, isBox: false);
            bottle.SetDestruction(mergesForDestroy, states, hit, MechanicParticles.GlassHit, MechanicParticles.GlassBreak);
        });
    });

    private static float IceRadius(float fruitRadius) => fruitRadius * IcePerFruitRadius + IceThickness;

    /// <summary>A bottle's cavity half sizes, its wall and the top of its cork, from its centre.</summary>
    private static (Vector2 Inner, float Wall, float CorkTop) BottleMeasures(float fruitRadius)
    {
        var inner = new Vector2(BottleShape.CavityHalfWidth, BottleShape.CavityHalfHeight) * fruitRadius;
        var wall = MathF.Max(BottleShape.Glass * fruitRadius, MinWall);
        return (inner, wall, MathF.Max(BottleShape.CorkTop * fruitRadius, inner.Y + wall + MinWall));
    }

    // ---- parts ---------------------------------------------------------------------------------

    /// <summary>The picture's holder: Visual (for the hit animation) and under it Art at <paramref name="scale"/>.</summary>
    private static SceneObject AddArt(SceneObject root, float scale)
    {
        var art = root.CreateChild(MechanicAnimations.VisualPath, Vector3.Zero).CreateChild("Art", Vector3.Zero);
        art.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return art;
    }

    private static AnimationPlayer AddHitAnimation(SceneObject root) => root.AddComponent<AnimationPlayer>(a => a.AddClip(MechanicAnimations.Hit));

    private static SpriteRenderer AddSprite(SceneObject parent, string name, Sprite sprite, int order) =>
        parent.CreateChild(name, Vector3.Zero).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.OrderInLayer = order;
        });

    /// <summary>Intact until the first hit, cracked from then on.</summary>
    private static State[] DamageStates(SceneObject art, Sprite intact, Sprite cracked, int order) =>
        [new State(AddSprite(art, "Intact", intact, order).Owner, 0), new State(AddSprite(art, "Cracked", cracked, order).Owner, 1)];

    private static void AddWall(SceneObject root, string name, Vector2 center, Vector2 size) =>
        root.CreateChild(name, new Vector3(center, 0f)).AddComponent<BoxCollider2D>(c => c.Size = size);

    /// <summary>Sizes and centres a fruit icon so its body has <paramref name="radius"/> in its parent's units.</summary>
    private static void FitIcon(SpriteRenderer renderer, float radius)
    {
        var size = renderer.Sprite!.WorldSize;
        var scale = radius / (IconBodyRadius * size.X);
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        renderer.Transform.LocalPosition = new Vector3(0f, IconBodyDrop * size.Y * scale, 0f);
    }
}
