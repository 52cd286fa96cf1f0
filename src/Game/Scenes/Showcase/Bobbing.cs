using System.Numerics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Scenes.Showcase;

/// <summary>Breathes and rocks its object a little around where it started, each with its own phase.</summary>
internal sealed class Bobbing : Component
{
    private Vector3 _home;
    private Vector3 _scale;

    public float Phase { get; set; }
    public float Height { get; set; } = 0.06f;
    public float Tilt { get; set; } = 6f;

    protected override void OnFirstFrame()
    {
        _home = Transform.LocalPosition;
        _scale = Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        var t = Engine.Time.Now * 2.2 + Phase;
        var wave = (float)Math.Sin(t);
        Transform.LocalPosition = _home + new Vector3(0f, wave * Height, 0f);
        // Squash a touch at the bottom of the bob, stretch at the top.
        Transform.LocalScale = _scale * new Vector3(1f - wave * 0.025f, 1f + wave * 0.025f, 1f);
        Transform.LocalRotation = (float)Math.Sin(t * 0.5) * Tilt;
    }
}
