/*
 * Assembles a stage under a root object supplied by the caller, in one pass through Build.
 * Everything that should rattle hangs under a "Basket" child, while the colliders, trigger and
 * marker points sit directly on the root and stay still. Two clips are then made that find their
 * objects by path from the root, so object names and clip paths must agree. The finished pieces
 * are handed to StageVisual last, and nothing is kept here between calls.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Scenes.Level;

namespace Zolva.Levels.Art;

/// <summary>
/// Builds one stage: the tub's pictures under a "Basket" that its shake animation rattles, the wall and floor
/// colliders on the wall layer, the game zone trigger, the target plaque and the doors of a stage that leads on,
/// and the points a carried fruit travels through.
/// </summary>
internal static class StageBuilder
{
    /// <summary>
    /// Orders rise from back to front: shadow, back wall, plaque, then the target fruit one step
    /// above its plaque.
    /// </summary>
    private const int ShadowOrder = -60;
    private const int BackOrder = -50;
    private const int PlaqueOrder = -48;
    private const int TargetFruitOrder = -47;
    // In front of the fruits (0 to 2), behind the merge particles (4 and up).
    private const int WoodOrder = 3;

    /// <summary>
    /// Past a quarter turn, so an open door hangs slightly beyond vertical, out of the fruit's way.
    /// </summary>
    private const float DoorOpenAngle = 100f;
    private const float DoorOpenSeconds = 0.45f;

    /// <summary>Where the plaque hangs: high on the back wall, below the warning line.</summary>
    private static readonly Vector2 PlaquePosition = new(0f, LevelLayout.RimY - 2f);
    /// <summary>
    /// Passed on to StageVisual; no scale is set from it here.
    /// </summary>
    private const float TargetFruitSize = 1.05f;

    /// <summary>Under the open doors and clear of the floor collider, so the fruit drops straight into the next stage.</summary>
    private static readonly Vector2 EndStagePosition = new(0f, LevelLayout.FloorBottom - 2.2f);

    /// <summary>
    /// These names serve both to create the children and to address them in the clips. A child
    /// named in any other way would no longer be moved by its clip.
    /// </summary>
    private const string BasketPath = "Basket";
    private const string LeftHingePath = "LeftHinge";
    private const string RightHingePath = "RightHinge";
    private const string FloorColliderName = "FloorCollider";

    /// <summary>
    /// A final stage gets a one-piece floor and a null target; any other gets two doors and a
    /// plaque.
    /// </summary>
    public static void Build(SceneObject root, StageLook look)
    {
        var layers = GameEngine.Current.Layers;
        var art = LevelArt.Art;
        var inner = LevelLayout.InnerHalfWidth;
        // The middle of the wall's thickness, so its inner face lies exactly at InnerHalfWidth.
        var wallX = inner + LevelLayout.WallThickness / 2f;
        var middleY = (LevelLayout.FloorTop + LevelLayout.RimY) / 2f;

        var basket = root.CreateChild(BasketPath, Vector3.Zero);
        AddSprite(basket, "Shadow", new Vector2(0f, LevelLayout.FloorBottom + 0.05f), art.Shadow, ShadowOrder,
            new Vector2(2f * LevelLayout.OuterHalfWidth + 1.6f, 1.6f));
        AddSprite(basket, "Back", new Vector2(0f, middleY), StageArt.Back(look), BackOrder);
        var wallMiddle = (LevelLayout.RimY + LevelLayout.FloorBottom) / 2f;
        AddSprite(basket, "LeftWall", new Vector2(-wallX, wallMiddle), art.Wall, WoodOrder);
        AddSprite(basket, "RightWall", new Vector2(wallX, wallMiddle), art.Wall, WoodOrder).FlipX = true;
        var floorY = LevelLayout.FloorTop - LevelLayout.FloorThickness / 2f;
        // Floor and doors are drawn one order above the walls, so they cover them where they
        // overlap.
        if (look.IsFinal) AddSprite(basket, "Floor", new Vector2(0f, floorY), art.Floor, WoodOrder + 1);
        else AddDoors(basket, floorY);

        // Parented to the root rather than the basket, so the rattle moves only the pictures and
        // never pushes fruits through physics.
        var floorCollider = AddColliders(root, layers.NameToLayer(Layers.Wall), wallX);
        var zone = AddGameZone(root, layers.NameToLayer(Layers.GameZone), middleY);
        var target = look.IsFinal ? null : AddTargetPlaque(basket);

        var center = root.CreateChild("Center", new Vector3(0f, middleY, 0f));
        var endStage = root.CreateChild("EndStage", new Vector3(EndStagePosition, 0f));
        var prespawn = root.CreateChild("LevelPrespawn", Vector3.Zero);
        // Both players sit on the root because their clip paths start there.
        var doors = root.AddComponent<AnimationPlayer>(p => p.AddClip(DoorsClip(floorCollider)));
        var basketAnimator = root.AddComponent<Animator>(a => a.Controller = BasketController());
        root.AddComponent<StageVisual>(s =>
            s.Setup(target, center.Transform, endStage.Transform, prespawn.Transform, doors, basketAnimator, zone, TargetFruitSize));
    }

    /// <summary>The floor in two halves, each hanging from a hinge at its outer end, so they swing down and apart.</summary>
    private static void AddDoors(SceneObject basket, float floorY)
    {
        // Each hinge is at an outer end and its door is centred half a door inwards. The door
        // therefore reaches from the hinge to x = 0, and turning the hinge swings it about its
        // outer end.
        var half = LevelLayout.OuterHalfWidth;
        var door = StageArt.DoorPlank;
        var left = basket.CreateChild(LeftHingePath, new Vector3(-half, floorY, 0f));
        AddSprite(left, "LeftDoor", new Vector2(half / 2f, 0f), door, WoodOrder + 1);
        var right = basket.CreateChild(RightHingePath, new Vector3(half, floorY, 0f));
        AddSprite(right, "RightDoor", new Vector2(-half / 2f, 0f), door, WoodOrder + 1).FlipX = true;
    }

    /// <summary>Colliders are thicker than the wood, outwards and down, so nothing fast slips through. Returns the floor's.</summary>
    private static SceneObject AddColliders(SceneObject root, int wallLayer, float wallX)
    {
        // Each centre moves out by half of what the size gains, so the inner faces stay put. For a
        // wall the inner face is wallX + 0.5 - (WallThickness + 1) / 2, which is InnerHalfWidth
        // again; the floor's top likewise stays at FloorTop.
        const float extra = 1f;
        var wallHeight = LevelLayout.WallColliderTop - LevelLayout.FloorBottom;
        var wallCenterY = (LevelLayout.WallColliderTop + LevelLayout.FloorBottom) / 2f;
        AddWall(root, "LeftWallCollider", new Vector2(-(wallX + extra / 2f), wallCenterY), new Vector2(LevelLayout.WallThickness + extra, wallHeight), wallLayer);
        AddWall(root, "RightWallCollider", new Vector2(wallX + extra / 2f, wallCenterY), new Vector2(LevelLayout.WallThickness + extra, wallHeight), wallLayer);
        return AddWall(root, FloorColliderName, new Vector2(0f, LevelLayout.FloorTop - (LevelLayout.FloorThickness + extra) / 2f),
            new Vector2(2f * (LevelLayout.OuterHalfWidth + extra), LevelLayout.FloorThickness + extra), wallLayer);
    }

    private static GameZone AddGameZone(SceneObject root, int zoneLayer, float middleY)
    {
        // The trigger and GameZone must share this object, since GameZone looks up its collider on
        // its own object to rearm it.
        var zone = root.CreateChild("GameZone", new Vector3(0f, middleY, 0f));
        zone.Layer = zoneLayer;
        zone.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(2f * LevelLayout.InnerHalfWidth, LevelLayout.InnerHeight);
            c.IsTrigger = true;
        });
        return zone.AddComponent<GameZone>();
    }

    /// <summary>
    /// Returns the renderer of the fruit, not of the plaque. It has no sprite yet, and as a child
    /// of the plaque it rattles with the tub.
    /// </summary>
    private static SpriteRenderer AddTargetPlaque(SceneObject basket)
    {
        var plaque = AddSprite(basket, "TargetPlaque", PlaquePosition, StageArt.TargetPlaque, PlaqueOrder);
        return plaque.Owner.CreateChild("TargetFruit", Vector3.Zero).AddComponent<SpriteRenderer>(r => r.OrderInLayer = TargetFruitOrder);
    }

    /// <summary>Both doors swing down with a little overshoot; the floor stops holding anything at once.</summary>
    private static AnimationClip DoorsClip(SceneObject floorCollider)
    {
        var clip = new AnimationClip(StageVisual.DOORS_OPEN_ANIMATION);
        // The hinges turn in opposite directions because the doors extend inwards from opposite
        // ends. Each reaches 108 at about 0.34 s, then eases back to 100 at 0.45 s.
        clip.LocalRotation(BasketPath + "/" + LeftHingePath).Key(0f, 0f).Key(DoorOpenSeconds * 0.75f, -DoorOpenAngle - 8f, KeyInterpolation.Smooth)
            .Key(DoorOpenSeconds, -DoorOpenAngle, KeyInterpolation.Smooth);
        clip.LocalRotation(BasketPath + "/" + RightHingePath).Key(0f, 0f).Key(DoorOpenSeconds * 0.75f, DoorOpenAngle + 8f, KeyInterpolation.Smooth)
            .Key(DoorOpenSeconds, DoorOpenAngle, KeyInterpolation.Smooth);
        // The bare name works as a path because the floor collider is a direct child of the root.
        clip.Active(floorCollider.Name).Key(0f, false);
        return clip;
    }

    /// <summary>At rest, or a short rattle of the tub that settles back to rest.</summary>
    private static AnimatorController BasketController()
    {
        // Idle keys the same two tracks as the shake, at rest values, so the basket is held
        // upright and centred.
        var idle = new AnimationClip("Idle", length: 0f);
        idle.LocalRotation(BasketPath).Key(0f, 0f);
        idle.LocalPosition(BasketPath).Key(0f, Vector3.Zero);
        var shake = new AnimationClip(StageVisual.BASKET_SHAKE_STATE);
        // The swings shrink from 2.5 to 1 while changing sides, and both tracks end at rest at 0.6
        // s, so the return to Idle shows no jump.
        shake.LocalRotation(BasketPath).Key(0f, 0f).Key(0.08f, -2.5f, KeyInterpolation.Smooth).Key(0.2f, 2.5f, KeyInterpolation.Smooth)
            .Key(0.32f, -1.5f, KeyInterpolation.Smooth).Key(0.44f, 1f, KeyInterpolation.Smooth).Key(0.6f, 0f, KeyInterpolation.Smooth);
        shake.LocalPosition(BasketPath).Key(0f, Vector3.Zero).Key(0.1f, new Vector3(0f, 0.12f, 0f), KeyInterpolation.Smooth)
            .Key(0.3f, new Vector3(0f, -0.06f, 0f), KeyInterpolation.Smooth).Key(0.6f, Vector3.Zero, KeyInterpolation.Smooth);
        var controller = new AnimatorController("Basket");
        controller.AddState("Idle", idle);
        controller.AddState(StageVisual.BASKET_SHAKE_STATE, shake);
        // Only the way back is a transition; none leads into the shake, so it has to be started by
        // its state name.
        controller.AddTransition(StageVisual.BASKET_SHAKE_STATE, "Idle").AfterExitTime(1f);
        return controller;
    }

    private static SpriteRenderer AddSprite(SceneObject parent, string name, Vector2 position, Sprite sprite, int order, Vector2? size = null)
    {
        var child = parent.CreateChild(name, new Vector3(position, 0f));
        // Scales the picture to the wanted world size on each axis separately: a sprite 2 units
        // wide wanted at 3 gets 1.5. Without a size it keeps its own scale.
        if (size is { } wanted) child.Transform.LocalScale = new Vector3(wanted / sprite.WorldSize, 1f);
        return child.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.OrderInLayer = order;
        });
    }

    /// <summary>
    /// Makes an invisible solid box; the wood is drawn by separate sprites.
    /// </summary>
    private static SceneObject AddWall(SceneObject parent, string name, Vector2 center, Vector2 size, int layer)
    {
        var wall = parent.CreateChild(name, new Vector3(center, 0f));
        wall.Layer = layer;
        wall.AddComponent<BoxCollider2D>(c => c.Size = size);
        return wall;
    }
}
