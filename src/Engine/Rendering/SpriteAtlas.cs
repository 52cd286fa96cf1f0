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
    private const int MaxWidth = 4096; // and height

    /// <summary>
    /// The layout is made now; the atlas's pixels are copied from the sprites' when something first needs them
    /// (its upload, a CPU read), so art a run never draws is never read. When every part can be made again (read
    /// from a file), so can the atlas; when each is a whole picture too, the atlas goes up from the parts' own rows.
    /// </summary>
    public static Sprite[] Pack(string name, IReadOnlyList<Sprite> sprites)
    {
        var order = new int[sprites.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => Height(sprites[b]).CompareTo(Height(sprites[a])));
        var width = Width(sprites, order);
        var origins = new (int X, int Y)[sprites.Count];
        var height = Place(sprites, order, width, origins);

        var parts = sprites.ToArray();
        var again = Array.TrueForAll(parts, part => part.Texture.CanMakeAgain);
        var atlas = new Texture(width, height, name, () =>
        {
            var pixels = new byte[width * height * 4];
            // Each part may still have to be read or painted first: side by side, into cells that never overlap.
            Parallel.For(0, parts.Length, i => Copy(parts[i], pixels, width, origins[i]));
            return pixels;
        }, again, again && Array.TrueForAll(parts, IsWhole) ? new AtlasRows(parts, origins, width) : null);
        var packed = new Sprite[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var sprite = parts[i];
            var rect = new Rect(origins[i].X, origins[i].Y, sprite.PixelRect.Width, sprite.PixelRect.Height);
            packed[i] = new Sprite(atlas, rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border, sprite.Name);
        }
        atlas.MarkChanged();
        return packed;
    }

    private static void Copy(Sprite sprite, byte[] atlas, int atlasWidth, (int X, int Y) origin)
    {
        var source = sprite.Texture;
        var (left, top) = ((int)sprite.PixelRect.X, (int)sprite.PixelRect.Y);
        var rowBytes = Width(sprite) * 4;
        // A part that can be read again is not kept: the atlas holds the only copy it needs.
        var pixels = source.PixelsForOneRead();
        for (var row = 0; row < Height(sprite); row++)
            Array.Copy(pixels, ((top + row) * source.Width + left) * 4,
                atlas, ((origin.Y + row) * atlasWidth + origin.X) * 4, rowBytes);
    }

    /// <summary>Lays the cells out in rows of <paramref name="width"/>, tallest first; the atlas's height.</summary>
    private static int Place(IReadOnlyList<Sprite> sprites, int[] order, int width, (int X, int Y)[]? origins)
    {
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = (RoundUp(Width(sprites[i])), RoundUp(Height(sprites[i])));
            if (x > 0 && x + w > width)
            {
                y += rowHeight;
                x = rowHeight = 0;
            }
            if (origins is not null) origins[i] = (x, y);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return y + rowHeight;
    }

    /// <summary>
    /// The width, from the widest cell up, whose rows leave the smallest atlas (the narrowest of equals): the
    /// board's fruit bodies fill a sixth less texture than in a square-ish atlas.
    /// </summary>
    private static int Width(IReadOnlyList<Sprite> sprites, int[] order)
    {
        var widest = 1;
        foreach (var s in sprites) widest = Math.Max(widest, RoundUp(Width(s)));
        if (widest > MaxWidth) throw new ArgumentException($"Sprites for atlas need a {widest} pixel wide texture, more than {MaxWidth}.");
        var (best, bestArea) = (0, long.MaxValue);
        for (var width = widest; width <= MaxWidth; width += Grid)
        {
            var height = Place(sprites, order, width, null);
            if (height <= MaxWidth && (long)width * height < bestArea) (best, bestArea) = (width, (long)width * height);
        }
        return best > 0 ? best : throw new ArgumentException($"Sprites for atlas do not fit in a texture of {MaxWidth} x {MaxWidth} pixels.");
    }

    private static bool IsWhole(Sprite s) => s.PixelRect == new Rect(0f, 0f, s.Texture.Width, s.Texture.Height);

    private static int Width(Sprite s) => (int)s.PixelRect.Width;
    private static int Height(Sprite s) => (int)s.PixelRect.Height;
    private static int RoundUp(int pixels) => (pixels + 2 * Grid - 1) / Grid * Grid; // at least Grid pixels of gap
}
