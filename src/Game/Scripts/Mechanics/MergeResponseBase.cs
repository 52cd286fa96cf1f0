using System.Numerics;
using Zolva.Tweens;
using static DroppableBase;

namespace Zolva.Mechanics;

/// <summary>
/// An obstacle that takes a hit from every merge whose fruits come near it: nearer than the response radius
/// (circle), or with a fruit's nearest point inside the square of that half-size (box). The test runs when the
/// merge is announced, before the two fruits slide together.
/// </summary>
public abstract class MergeResponseBase : Mechanic
{
    private float _responseRadius = 2f;
    private bool _isBox;

    private readonly Action<MergeData> _onMerged;
    private readonly Action _leaveAfterMerge;
    private bool _subscribed;
    private bool _hearingMerge;

    protected MergeResponseBase()
    {
        _onMerged = OnDroppablesMerged;
        _leaveAfterMerge = LeaveAfterMerge;
    }

    public float ResponseRadius => _responseRadius;
    public bool IsBox => _isBox;

    /// <summary>Template set-up: how near a merge must come, and whether "near" is a square instead of a circle.</summary>
    internal void SetResponse(float responseRadius, bool isBox)
    {
        _responseRadius = responseRadius;
        _isBox = isBox;
    }

    protected override void Subscribe()
    {
        // Still on the list when it was switched off and on again within one merge.
        if (_subscribed) return;
        GameEvents.OnDroppablesMerged += _onMerged;
        _subscribed = true;
    }

    protected override void UnSubscribe()
    {
        // Leaving the list in the middle of the merge raise would make the raise skip the next listener
        // (another obstacle by the same merge, the moves counter), so a hit that breaks the obstacle leaves next frame.
        if (_hearingMerge) Services.TweensHost.TweenCallback(_leaveAfterMerge);
        else Leave();
    }

    /// <summary>One hit, however many of the merging fruits are near.</summary>
    protected virtual void OnMerge() { }

    private void OnDroppablesMerged(MergeData mergeData)
    {
        if (!IsLive || !IsNear(mergeData)) return;
        _hearingMerge = true;
        try
        {
            OnMerge();
        }
        finally
        {
            _hearingMerge = false;
        }
    }

    private bool IsNear(MergeData mergeData)
    {
        var center = Transform.Position2D;
        var firstDistance = mergeData.First.GetNearDistance(center, out var firstPoint);
        var secondDistance = mergeData.Second.GetNearDistance(center, out var secondPoint);
        if (_isBox) return InSquare(firstPoint, firstDistance, center) || InSquare(secondPoint, secondDistance, center);
        return firstDistance < _responseRadius || secondDistance < _responseRadius;
    }

    // Bounds included. A fruit without colliders reports the origin as its nearest point: it is near nothing.
    private bool InSquare(Vector2 point, float distance, Vector2 center) =>
        distance < float.MaxValue
        && center.X - _responseRadius <= point.X && point.X <= center.X + _responseRadius
        && center.Y - _responseRadius <= point.Y && point.Y <= center.Y + _responseRadius;

    private void LeaveAfterMerge()
    {
        if (!IsLive) Leave();
    }

    private void Leave()
    {
        GameEvents.OnDroppablesMerged -= _onMerged;
        _subscribed = false;
    }
}
