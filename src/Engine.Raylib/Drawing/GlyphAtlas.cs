using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Packs rasterized glyphs into the font's atlas image: rows of glyphs one em plus padding tall, as Raylib packs
/// them, but only as many rows as the glyphs need. Raylib's own packer rounds the atlas up to a power of two on
/// each side, which left a third of the game's atlas empty, on the GPU and in its mipmaps. The ink is white and
/// premultiplied, so one channel holds it all: each pixel is its alpha.
/// </summary>
internal static class GlyphAtlas
{
    private const int Width = 2048;

    /// <summary>
    /// The one-channel atlas of <paramref name="count"/> glyphs (grey images, as Raylib rasterizes them) and each
    /// glyph's place in it, without its padding; both in Raylib's memory, freed with the font.
    /// </summary>
    public static unsafe Image Pack(GlyphInfo* glyphs, int count, int fontSize, int padding, out Rectangle* recs)
    {
        recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        var rowHeight = fontSize + 2 * padding;
        int x = 0, y = 0;
        for (var i = 0; i < count; i++)
        {
            var cell = glyphs[i].Image.Width + 2 * padding;
            if (x > 0 && x + cell > Width) (x, y) = (0, y + rowHeight);
            recs[i] = new Rectangle(x + padding, y + padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += cell;
        }
        var height = y + rowHeight;
        var pixels = (byte*)RL.MemAlloc((uint)(Width * height)); // zeroed: clear ink
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            var (left, top) = ((int)recs[i].X, (int)recs[i].Y);
            for (var row = 0; row < image.Height; row++)
                for (var column = 0; column < image.Width; column++)
                    pixels[(long)(top + row) * Width + left + column] = source[row * image.Width + column];
        }
        return new Image { Data = pixels, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// The one-channel atlas with its mipmaps as grey-and-alpha, both channels its ink, for a GPU that cannot read
    /// alpha from red (see <see cref="AlphaFromRed"/>); the one-channel image is freed.
    /// </summary>
    public static unsafe Image AsGreyAndAlpha(Image atlas)
    {
        long bytes = 0;
        for (int level = 0, w = atlas.Width, h = atlas.Height; level < atlas.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += (long)w * h;
        var source = (byte*)atlas.Data;
        var pixels = (byte*)RL.MemAlloc((uint)(bytes * 2));
        for (long i = 0; i < bytes; i++) pixels[2 * i] = pixels[2 * i + 1] = source[i];
        RL.UnloadImage(atlas);
        atlas.Data = pixels;
        atlas.Format = PixelFormat.UncompressedGrayAlpha;
        return atlas;
    }
}
