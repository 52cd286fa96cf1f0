/*
 * Picks fruits near a point of interest and asks their faces to follow a fruit's transform for a
 * configured duration. DragAttention casts a ray down from the held fruit and stores the nearest
 * hit in _closestDragHit; DropAttention reuses that point, so it depends on an earlier drag having
 * hit something. MergeAttention works from the merged fruit's own position instead.
 */
using System.Numerics;
using Fruitfall.Engine.Physics;
using Zolva.Configs;
using Zolva.Remote;

/// <summary>
/// The attention hooks: fruits near where the waiting fruit aims, lands or merges are asked to look at it.
/// The face accepts the request without showing it, so they change nothing that can be seen yet.
/// </summary>
public sealed partial class GameSequence
{
    /// <summary>Chances are whole percents, drawn in [0, 100).</summary>
    internal const int ChanceRange = 100;

    /// <summary>
    /// Reused by each cast to avoid allocating while dragging; its length limits a cast to ten
    /// hits.
    /// </summary>
    private readonly RaycastHit2D[] attentionOnDropRaycastHits = new RaycastHit2D[10];
    private RaycastHit2D _closestDragHit;
    private double _nextAttentionSwitch;

    /// <summary>
    /// Without a remote config the faces count as animated.
    /// </summary>
    internal static bool AnimatedFaces => Configs.Get<RemoteConfig>()?.Data.AnimatedFaces ?? true;

    private void DragAttention(DroppableBase current)
    {
        if (!AnimatedFaces || Engine.Time.RealSinceStart <= _nextAttentionSwitch) return;
        var origin = current.Transform.Position2D;
        var count = Engine.Physics.RayCast(origin, -Vector2.UnitY, AimRayLength, _aimLayerMask, attentionOnDropRaycastHits);
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var hit = attentionOnDropRaycastHits[i];
            // The ray starts inside the held fruit, so its own body must not count as the target.
            if (hit.RigidBody?.Owner == current.Owner) continue;
            // Keeps the smallest distance whatever order the hits come in: 3, 1.5, 2 ends with
            // 1.5.
            if (found && hit.Distance >= _closestDragHit.Distance) continue;
            _closestDragHit = hit;
            found = true;
        }
        // Drops the references to colliders, which the array would otherwise hold until a later
        // cast.
        Array.Clear(attentionOnDropRaycastHits);
        if (!found) return;

        var duration = Config.AttentionOnDragDuration;
        for (var i = 0; i < _droppableObjects.Count; i++)
        {
            var droppable = _droppableObjects[i];
            if (droppable == current || !IsNear(droppable, _closestDragHit.Point, Config.AttentionOnDragRadius)) continue;
            droppable.Visual.FaceExpressions?.FollowTransform(current.Transform, duration.X, duration.Y);
        }
    }

    private void DropAttention()
    {
        // A null collider means the stored hit is still the default value, with no aim point to
        // use.
        if (!AnimatedFaces || _currentDropObject is not { } current || _closestDragHit.Collider is null) return;
        var config = Config;
        for (var i = 0; i < _droppableObjects.Count; i++)
        {
            var droppable = _droppableObjects[i];
            if (droppable == current || !IsNear(droppable, _closestDragHit.Point, config.AttentionOnDragRadius)) continue;
            // The draw runs from 0 to 99, so a chance of 30 passes for 0 to 29, 0 never passes and
            // 100 always does.
            if (Random.Next(ChanceRange) >= config.AttentionOnDropChance) continue;
            droppable.Visual.FaceExpressions?.FollowTransform(current.Transform, config.AttentionOnDropDuration.X, config.AttentionOnDropDuration.Y);
        }
    }

    private void MergeAttention(DroppableBase created, float radius)
    {
        if (!AnimatedFaces) return;
        var duration = Config.AttentionOnMergeDuration;
        var center = created.Transform.Position2D;
        for (var i = 0; i < _droppableObjects.Count; i++)
        {
            var droppable = _droppableObjects[i];
            if (droppable == created || !IsNear(droppable, center, radius)) continue;
            droppable.Visual.FaceExpressions?.FollowTransform(created.Transform, duration.X, duration.Y);
        }
    }

    /// <summary>
    /// Measures to the fruit's position, not its edge, and includes the radius itself.
    /// </summary>
    private static bool IsNear(DroppableBase droppable, Vector2 point, float radius) =>
        Vector2.Distance(droppable.Transform.Position2D, point) <= radius;
}
