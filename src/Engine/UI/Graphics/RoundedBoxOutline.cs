using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;

namespace Fruitfall.Engine.UI.Graphics;

/// <summary>
/// The outline of a box with rounded corners, drawn inside its rectangle: a band <see cref="Thickness"/> wide whose
/// edges fade out over <see cref="Softness"/> units. Built as rings of quads with alpha falling off at the edges.
/// </summary>
public sealed class RoundedBoxOutline : MeshGraphic
{
    private float _cornerRadius = 16f;
    private float _thickness = 4f;
    private float _softness = 1f;
    private int _cornerSegments = 8;

    public float CornerRadius { get => _cornerRadius; set => SetAndDirty(ref _cornerRadius, MathF.Max(value, 0f)); }
    public float Thickness { get => _thickness; set => SetAndDirty(ref _thickness, MathF.Max(value, 0f)); }
    public float Softness { get => _softness; set => SetAndDirty(ref _softness, MathF.Max(value, 0f)); }

    /// <summary>Straight pieces per rounded corner.</summary>
    public int CornerSegments { get => _cornerSegments; set => SetAndDirty(ref _cornerSegments, Math.Max(value, 1)); }

    protected override void PopulateMesh(UIMeshBuilder mesh, Rect rect)
    {
        var half = MathF.Min(rect.Width, rect.Height) / 2f;
        if (half <= 0f) return;
        var radius = MathF.Min(_cornerRadius, half);
        var thickness = MathF.Min(_thickness, half);
        if (thickness <= 0f) return;
        var soft = MathF.Min(_softness, thickness / 2f);

        if (soft <= 0f)
        {
            Ring(mesh, rect, radius, 0f, thickness, 1f, 1f);
            return;
        }
        Ring(mesh, rect, radius, 0f, soft, 0f, 1f);
        if (thickness - 2f * soft > 0f) Ring(mesh, rect, radius, soft, thickness - soft, 1f, 1f);
        Ring(mesh, rect, radius, thickness - soft, thickness, 1f, 0f);
    }

    /// <summary>One closed ring between the insets <paramref name="outer"/> and <paramref name="inner"/> from the edge.</summary>
    private void Ring(UIMeshBuilder mesh, Rect rect, float radius, float outer, float inner, float outerAlpha, float innerAlpha)
    {
        var outerColor = Color.White.WithAlpha(outerAlpha);
        var innerColor = Color.White.WithAlpha(innerAlpha);
        var samples = 4 * (_cornerSegments + 1);
        var previousOuter = PathPoint(rect, radius, outer, samples - 1);
        var previousInner = PathPoint(rect, radius, inner, samples - 1);
        for (var i = 0; i < samples; i++)
        {
            var nextOuter = PathPoint(rect, radius, outer, i);
            var nextInner = PathPoint(rect, radius, inner, i);
            mesh.AddQuad(
                new UIVertex(previousOuter, Vector2.Zero, outerColor),
                new UIVertex(previousInner, Vector2.Zero, innerColor),
                new UIVertex(nextInner, Vector2.Zero, innerColor),
                new UIVertex(nextOuter, Vector2.Zero, outerColor));
            previousOuter = nextOuter;
            previousInner = nextInner;
        }
    }

    /// <summary>
    /// Sample <paramref name="index"/> of the rounded outline inset by <paramref name="inset"/>, going anticlockwise
    /// from the lower-right corner. Insets deeper than the radius meet in a sharp corner.
    /// </summary>
    private Vector2 PathPoint(Rect rect, float radius, float inset, int index)
    {
        var perCorner = _cornerSegments + 1;
        var corner = index / perCorner;
        var step = index % perCorner;
        var sign = corner switch
        {
            0 => new Vector2(1f, -1f),
            1 => new Vector2(1f, 1f),
            2 => new Vector2(-1f, 1f),
            _ => new Vector2(-1f, -1f),
        };
        var cornerPoint = rect.Center + sign * rect.Size / 2f;
        if (inset >= radius) return cornerPoint - sign * inset;

        var center = cornerPoint - sign * radius;
        var degrees = -90f + 90f * corner + 90f * step / _cornerSegments;
        var radians = degrees * MathF.PI / 180f;
        return center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (radius - inset);
    }
}
