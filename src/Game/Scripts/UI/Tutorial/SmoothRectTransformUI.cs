using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.Utils;

namespace Zolva.UI;

/// <summary>
/// Glides a rectangle onto a target rectangle after each frame: place, size, anchors, pivot and rotation ease
/// towards the target's, and the scale towards 1 (or towards 0 when <see cref="SmoothToZero"/>, to shrink away).
/// </summary>
public sealed class SmoothRectTransformUI : Component
{
    public bool SmoothToZero = true;

    private UIRect? _targetRectTransform;
    private float _followSpeed = 5f;
    private UIRect _rectTransform = null!;

    public UIRect? Target { get => _targetRectTransform; set => _targetRectTransform = value; }
    public float FollowSpeed { get => _followSpeed; set => _followSpeed = value; }

    protected override void OnWake() => _rectTransform = UIRect.Require(Owner);

    protected override void OnLateUpdate()
    {
        if (_targetRectTransform is not { } target) return;
        var k = Math.Clamp(Engine.Time.UnscaledDelta * _followSpeed, 0f, 1f);
        var own = _rectTransform;
        own.AnchoredPosition = Vector2.Lerp(own.AnchoredPosition, target.AnchoredPosition, k);
        own.SizeDelta = Vector2.Lerp(own.SizeDelta, target.SizeDelta, k);
        own.AnchorMax = Vector2.Lerp(own.AnchorMax, target.AnchorMax, k);
        own.AnchorMin = Vector2.Lerp(own.AnchorMin, target.AnchorMin, k);
        own.Pivot = Vector2.Lerp(own.Pivot, target.Pivot, k);
        Transform.LocalRotation += MathK.RoundAngle(target.Transform.LocalRotation - Transform.LocalRotation) * k;
        var scale = SmoothToZero ? 0f : 1f;
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(scale, scale, 1f), k);
    }
}
