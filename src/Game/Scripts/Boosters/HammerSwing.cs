using Fruitfall.Engine.Objects;

namespace Zolva.Meta;

/// <summary>The hammer's strike: raised a little back, then brought down onto the fruit, speeding up as it falls. A hammer shown again strikes again.</summary>
public sealed class HammerSwing : Component
{
    private const float RaisedAngle = -10f;
    private const float StruckAngle = 66f;

    /// <summary>Seconds to the hit; the hammer booster destroys the fruit about then.</summary>
    public float SwingSeconds = 0.3f;

    private float _elapsed;

    protected override void OnEnabled()
    {
        _elapsed = 0f;
        Transform.LocalRotation = RaisedAngle;
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= SwingSeconds) return;
        _elapsed += Engine.Time.Delta;
        var t = Math.Clamp(_elapsed / SwingSeconds, 0f, 1f);
        Transform.LocalRotation = RaisedAngle + (StruckAngle - RaisedAngle) * t * t;
    }
}
