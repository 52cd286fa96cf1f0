using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Physics;
using Zolva.Configs;
using Zolva.Remote;

/// <summary>
/// The board's attention: fruits near where the waiting fruit aims, lands or merges are asked to look at it, when
/// the remote settings let faces move. The face accepts the request without showing it, so nothing changes that can
/// be seen yet. The game sequence owns one and tells it what the waiting fruit does.
/// </summary>
internal sealed class BoardAttention(GameEngine engine, List<DroppableBase> board, int aimLayerMask, float aimRayLength)
{
    /// <summary>Chances are whole percents, drawn in [0, 100).</summary>
    internal const int ChanceRange = 100;

    private readonly RaycastHit2D[] _dropHits = new RaycastHit2D[10];
    private RaycastHit2D _closestDragHit;
    private double _nextSwitch;

    internal static bool AnimatedFaces => Configs.Get<RemoteConfig>()?.Data.AnimatedFaces ?? true;

    private static GameConfig Config => Configs.Get<GameConfig>()!;

    /// <summary>The waiting fruit is dragged: the fruits around the spot below it look at it, at most once a second after a drop.</summary>
    public void Drag(DroppableBase current)
    {
        if (!AnimatedFaces || engine.Time.RealSinceStart <= _nextSwitch) return;
        var origin = current.Transform.Position2D;
        var count = engine.Physics.RayCast(origin, -Vector2.UnitY, aimRayLength, aimLayerMask, _dropHits);
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var hit = _dropHits[i];
            if (hit.RigidBody?.Owner == current.Owner) continue;
            if (found && hit.Distance >= _closestDragHit.Distance) continue;
            _closestDragHit = hit;
            found = true;
        }
        Array.Clear(_dropHits);
        if (!found) return;

        var duration = Config.AttentionOnDragDuration;
        for (var i = 0; i < board.Count; i++)
        {
            var droppable = board[i];
            if (droppable == current || !IsNear(droppable, _closestDragHit.Point, Config.AttentionOnDragRadius)) continue;
            droppable.Visual.FaceExpressions?.FollowTransform(current.Transform, duration.X, duration.Y);
        }
    }

    /// <summary>The waiting fruit is let go: some of the fruits where it aimed keep watching it fall.</summary>
    public void Drop(DroppableBase? current, Random random)
    {
        _nextSwitch = engine.Time.RealSinceStart + 1;
        if (!AnimatedFaces || current is null || _closestDragHit.Collider is null) return;
        var config = Config;
        for (var i = 0; i < board.Count; i++)
        {
            var droppable = board[i];
            if (droppable == current || !IsNear(droppable, _closestDragHit.Point, config.AttentionOnDragRadius)) continue;
            if (random.Next(ChanceRange) >= config.AttentionOnDropChance) continue;
            droppable.Visual.FaceExpressions?.FollowTransform(current.Transform, config.AttentionOnDropDuration.X, config.AttentionOnDropDuration.Y);
        }
    }

    /// <summary>A fruit was made by a merge: the fruits within <paramref name="radius"/> look at it.</summary>
    public void Merge(DroppableBase created, float radius)
    {
        if (!AnimatedFaces) return;
        var duration = Config.AttentionOnMergeDuration;
        var center = created.Transform.Position2D;
        for (var i = 0; i < board.Count; i++)
        {
            var droppable = board[i];
            if (droppable == created || !IsNear(droppable, center, radius)) continue;
            droppable.Visual.FaceExpressions?.FollowTransform(created.Transform, duration.X, duration.Y);
        }
    }

    private static bool IsNear(DroppableBase droppable, Vector2 point, float radius) =>
        Vector2.Distance(droppable.Transform.Position2D, point) <= radius;
}
