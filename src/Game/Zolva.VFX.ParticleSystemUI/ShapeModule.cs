using System.Numerics;

namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Where particles are born around the emitter and which way they set off; applied once, in their first step.</summary>
public sealed class ShapeModule : IModule
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public bool Enabled = true;
    public ShapeType Type = ShapeType.Circle;

    /// <summary>Takes the extent from the graphic's rectangle instead of <see cref="Radius"/> and <see cref="Size"/>.</summary>
    public bool RectVolume;

    /// <summary>How deep into the shape from its outline particles are born; below 0 means anywhere inside.</summary>
    public float Thickness = -1f;

    public float Radius = 100f;
    public Vector2 Size = new(100f, 100f);

    public bool IsEnabled => Enabled;

    public void Apply(ParticleSystemUI context, ref ParticleUI particle)
    {
        if (!particle.IsBorn) return;
        switch (Type)
        {
            case ShapeType.Edge:
                Edge(context, ref particle);
                break;
            case ShapeType.Circle:
                Circle(context, ref particle);
                break;
            case ShapeType.Box:
                Box(context, ref particle);
                break;
        }
    }

    private void Edge(ParticleSystemUI context, ref ParticleUI particle)
    {
        var halfLength = RectVolume ? context.UIRect.Rect.Width / 2f : Radius;
        particle.Position.X += (-1f + 2f * context.NextRandom()) * halfLength;
        if (Thickness >= 0f) particle.Position.Y += (-1f + 2f * context.NextRandom()) * Thickness / 2f;
        particle.Direction = Vector2.UnitY;
    }

    private void Circle(ParticleSystemUI context, ref ParticleUI particle)
    {
        float radius;
        if (RectVolume)
        {
            var rect = context.UIRect.Rect;
            radius = MathF.Min(rect.Width, rect.Height) / 2f;
        }
        else
        {
            radius = Radius;
        }

        float distance;
        if (Thickness >= 0f)
        {
            var inner = MathF.Max(radius - Thickness, 0f);
            distance = inner + (radius - inner) * context.NextRandom();
        }
        else
        {
            distance = radius * context.NextRandom();
        }

        var angle = context.NextRandom() * 360f * DegreesToRadians;
        particle.Direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        particle.Position += particle.Direction * distance;
    }

    private void Box(ParticleSystemUI context, ref ParticleUI particle)
    {
        var size = RectVolume ? context.UIRect.Rect.Size : Size;
        var half = size / 2f;
        var point = new Vector2((2f * context.NextRandom() - 1f) * half.X, (2f * context.NextRandom() - 1f) * half.Y);
        var length = point.Length();
        particle.Direction = length <= 0.00001f ? Vector2.Zero : point / length;
        if (Thickness >= 0f)
        {
            // Pushed out by more than the box can hold, then clamped: the point lands on the outline.
            var shrunk = size - new Vector2(Thickness);
            point += particle.Direction * shrunk.Length();
        }
        particle.Position += Vector2.Clamp(point, -half, half);
    }
}
