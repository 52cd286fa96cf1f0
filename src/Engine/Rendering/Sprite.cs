using System.Numerics;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// A picture cut from a texture: a pixel rectangle of it (origin top-left, as the texture's rows),
/// a pivot (0..1, origin bottom-left: (0.5, 0.5) is the centre), a pixels-per-unit scale for the world and an
/// optional nine-slice border.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? pixelRect = null, Vector2? pivot = null, float pixelsPerUnit = 100f,
        SpriteBorder border = default, string? name = null)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect PixelRect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public SpriteBorder Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => PixelRect.Size / PixelsPerUnit;

    /// <summary>The sprite's rectangle in its own object's space, the pivot at the origin.</summary>
    public Rect LocalBounds => RectAroundPivot(WorldSize);

    /// <summary>A rectangle of the given size placed so that this sprite's pivot is at the origin.</summary>
    public Rect RectAroundPivot(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Normalised texture coordinates of the sprite: (u, v) of its top-left and bottom-right corners.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv
    {
        get
        {
            var w = (float)Texture.Width;
            var h = (float)Texture.Height;
            return (new Vector2(PixelRect.X / w, PixelRect.Y / h), new Vector2(PixelRect.XMax / w, PixelRect.YMax / h));
        }
    }

    public override string ToString() => Name;
}
