using System.Numerics;

namespace Fruitfall.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the object's scale).</summary>
    Simple,
    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/> keeping the nine-slice border unstretched.</summary>
    Sliced,
}

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, ISpriteTarget
{
    private Vector2 _size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture about the pivot; the bounds mirror with it.</summary>
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in local units for <see cref="SpriteDrawMode.Sliced"/>; the sprite's own size otherwise.</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced || Sprite is null ? _size : Sprite.WorldSize;
        set => _size = value;
    }

    /// <summary>The drawn rectangle in the object's space before flipping, the sprite's pivot at the origin.</summary>
    public Rect LocalRect => Sprite?.RectAroundPivot(Size) ?? default;

    /// <summary>The nine-slice grid of a sliced draw in the object's space.</summary>
    public NineSlice GetSlices() =>
        Sprite is null ? default : NineSlice.Compute(Sprite, LocalRect, 1f / Sprite.PixelsPerUnit);

    public override bool TryGetWorldBounds(out Rect bounds)
    {
        if (Sprite is null)
        {
            bounds = default;
            return false;
        }
        var local = LocalRect;
        if (FlipX) local = local with { X = -local.XMax };
        if (FlipY) local = local with { Y = -local.YMax };
        bounds = Rect.Transform(local, Transform.WorldMatrix);
        return true;
    }
}
