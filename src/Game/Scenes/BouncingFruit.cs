using System.Numerics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Scenes;

/// <summary>
/// Hops its object up and down on the spot, squashing it where it lands, and shrinks its shadow on the ground
/// while it is up. Each fruit has its own phase, so a row of them never hops in step.
/// </summary>
internal sealed class BouncingFruit : Component
{
    private const float SQUASH = 0.14f;

    private Vector3 _home;
    private Vector3 _scale;
    private Vector3 _shadowScale;

    public float Height { get; set; } = 1f;
    public float Period { get; set; } = 0.9f;
    /// <summary>0..1 of a hop.</summary>
    public float Phase { get; set; }
    public Transform? Shadow { get; set; }

    protected override void OnFirstFrame()
    {
        _home = Transform.LocalPosition;
        _scale = Transform.LocalScale;
        if (Shadow is not null) _shadowScale = Shadow.LocalScale;
    }

    protected override void OnUpdate()
    {
        var t = (float)((Engine.Time.Now / Period + Phase) % 1.0);
        var hop = 4f * t * (1f - t);
        // Squashed only in the moments around the landing.
        var squash = SQUASH * MathF.Max(0f, 1f - hop * 5f);
        Transform.LocalPosition = _home + new Vector3(0f, hop * Height, 0f);
        Transform.LocalScale = _scale * new Vector3(1f + squash, 1f - squash, 1f);
        if (Shadow is not null) Shadow.LocalScale = _shadowScale * (1f - 0.4f * hop);
    }
}
