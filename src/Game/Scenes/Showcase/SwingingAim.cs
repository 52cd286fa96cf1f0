/*
 * Slides its object along X as a sine of engine time, then redraws an optional two-point line
 * hanging below it.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Showcase;

/// <summary>Swings the waiting fruit along the top and points the aim line straight down from it.</summary>
internal sealed class SwingingAim : Component
{
    private readonly Vector3[] _points = new Vector3[2];

    public LineRenderer? Line { get; set; }
    public float Reach { get; set; } = 2.6f;
    public float LineLength { get; set; } = 6f;

    protected override void OnUpdate()
    {
        // Sine stays within -1 to 1, so x never passes Reach either way; a full swing takes 2π /
        // 0.9, about 7 units of Time.Now.
        var x = (float)Math.Sin(Engine.Time.Now * 0.9) * Reach;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        if (Line is null) return;
        // Read after the move, so the line starts from this update's x.
        var from = Transform.Position;
        _points[0] = from - new Vector3(0f, 0.55f, 0f);
        _points[1] = from - new Vector3(0f, LineLength, 0f);
        Line.SetPoints(_points);
    }
}
