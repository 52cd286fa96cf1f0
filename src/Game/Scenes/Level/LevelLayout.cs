using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

/// <summary>Where the container and everything around it sit, in world units (the container's inside is centred on x = 0).</summary>
internal static class LevelLayout
{
    public const float InnerHalfWidth = 3.2f;
    public const float FloorTop = -5.2f;
    public const float RimY = 3f;
    public const float WallThickness = 0.5f;
    public const float FloorThickness = 0.6f;

    /// <summary>Wall colliders reach far above the rim, so a fruit bouncing out never lands on top of a wall.</summary>
    public const float WallColliderTop = 14f;

    /// <summary>The waiting fruit hangs here, above the rim and so outside the game zone.</summary>
    public static readonly Vector2 DropAnchor = new(0f, 4.45f);

    /// <summary>The aim stops this far from the walls, so a dropped fruit never starts inside one.</summary>
    public const float LimiterX = InnerHalfWidth - 0.55f;

    /// <summary>A fruit that has landed and sits above this line for a second raises the warning.</summary>
    public const float BorderY = RimY - 0.75f;

    /// <summary>
    /// What the camera always shows: the container, the waiting fruit, room for the score above and, below the floor,
    /// room for the booster bar, the unlocked fruits and the banner.
    /// </summary>
    public static readonly Rect Framed = Rect.FromMinMax(new Vector2(-4f, -9.7f), new Vector2(4f, 8f));

    public static float OuterHalfWidth => InnerHalfWidth + WallThickness;
    public static float FloorBottom => FloorTop - FloorThickness;
    public static float InnerHeight => RimY - FloorTop;
}
