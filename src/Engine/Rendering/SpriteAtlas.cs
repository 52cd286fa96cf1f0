namespace Fruitfall.Engine.Rendering;

/// <summary>
/// Packs sprites into one texture, so things drawn from any of them share a texture and the backend draws them
/// in one run. Rows of cells, tallest first; cells sit apart on a coarse grid so the GPU's smaller
/// mipmaps do not blend neighbours together. Each sprite comes back as the same picture cut from the atlas:
/// same size, pivot, scale, border and name.
/// </summary>
public static class SpriteAtlas
{
    /// <summary>Cells start on multiples of this many pixels, and at least this far apart.</summary>
    public const int Grid = 16;
    private const int MaxWidth = 4096;

    public static Sprite[] Pack(string name, IReadOnlyList<Sprite> sprites)
    {
        var order = new int[sprites.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => Height(sprites[b]).CompareTo(Height(sprites[a])));
        var width = Width(sprites);

        var origins = new (int X, int Y)[sprites.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = (RoundUp(Width(sprites[i])), RoundUp(Height(sprites[i])));
            if (x > 0 && x + w > width)
            {
                y += rowHeight;
                x = rowHeight = 0;
            }
            origins[i] = (x, y);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }

        var atlas = new Texture(width, y + rowHeight, name);
        var packed = new Sprite[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            Copy(sprite, atlas, origins[i]);
            var rect = new Rect(origins[i].X, origins[i].Y, sprite.PixelRect.Width, sprite.PixelRect.Height);
            packed[i] = new Sprite(atlas, rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border, sprite.Name);
        }
        atlas.MarkChanged();
        return packed;
    }

    private static void Copy(Sprite sprite, Texture atlas, (int X, int Y) origin)
    {
        var source = sprite.Texture;
        var (left, top) = ((int)sprite.PixelRect.X, (int)sprite.PixelRect.Y);
        var rowBytes = Width(sprite) * 4;
        for (var row = 0; row < Height(sprite); row++)
            Array.Copy(source.Pixels, ((top + row) * source.Width + left) * 4,
                atlas.Pixels, ((origin.Y + row) * atlas.Width + origin.X) * 4, rowBytes);
    }

    /// <summary>Wide enough for the widest cell and for about a square's worth of cells.</summary>
    private static int Width(IReadOnlyList<Sprite> sprites)
    {
        long area = 0;
        var widest = 1;
        foreach (var s in sprites)
        {
            area += (long)RoundUp(Width(s)) * RoundUp(Height(s));
            widest = Math.Max(widest, RoundUp(Width(s)));
        }
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)) / Grid * Grid);
        if (width > MaxWidth) throw new ArgumentException($"Sprites for atlas need a {width} pixel wide texture, more than {MaxWidth}.");
        return width;
    }

    private static int Width(Sprite s) => (int)s.PixelRect.Width;
    private static int Height(Sprite s) => (int)s.PixelRect.Height;
    private static int RoundUp(int pixels) => (pixels + 2 * Grid - 1) / Grid * Grid; // at least Grid pixels of gap
}
