/*
 * Forwards gravity and the ray and overlap queries to the physics world of the current engine, and
 * keeps no state of its own.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Physics;

/// <summary>Static doorway to the current engine's physics queries, for game code written against facades.</summary>
public static class GamePhysics
{
    /// <summary>
    /// Looked up again on each use, so a change of current engine takes effect at the next call.
    /// </summary>
    private static PhysicsWorld World => GameEngine.Current.Physics;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Collider.MatchesQuery reads bit n of a layer mask as layer n, so mask 8 takes layer 3 alone,
    /// and it passes over triggers unless includeTriggers is set.
    /// </summary>
    public static int RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, RaycastHit2D[] results, bool includeTriggers = false) =>
        World.RayCast(origin, direction, distance, layerMask, results, includeTriggers);

    public static bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit, bool includeTriggers = false) =>
        World.RayCast(origin, direction, distance, layerMask, out hit, includeTriggers);

    public static int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        World.OverlapCircle(center, radius, layerMask, results, includeTriggers);

    public static Collider? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers = false) =>
        World.OverlapPoint(point, layerMask, includeTriggers);
}
