/*
 * Feeds handmade glyph images and pixel data to GlyphAtlas and reads the raw bytes of what it
 * returns. The images live in native memory that the garbage collector does not manage, so the
 * tests release their results in finally blocks, which also run when an assertion fails.
 */
using Fruitfall.Engine.Raylib.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Game.Tests.Window;

/// <summary>The font atlas: every glyph's ink lands whole at its place, apart from the others, in no more rows than needed, one byte a pixel.</summary>
public class GlyphAtlasTests
{
    /// <summary>
    /// A row is one em plus padding above and below, 96 + 2 × 4 = 104 pixels, so three rows make
    /// 312.
    /// </summary>
    private const int Em = 96;
    private const int Padding = 4;

    [Fact]
    public unsafe void Glyphs_sit_apart_in_rows_one_em_tall_and_their_ink_is_premultiplied_white()
    {
        // Three rows' worth: 50 glyphs 90 pixels wide, each inked with its own number.
        const int count = 50;
        var glyphs = stackalloc GlyphInfo[count];
        // Ink values run from 1 to 50 and never hit 0, so a glyph's pixels differ from clear
        // padding and from those of the other glyphs.
        for (var i = 0; i < count; i++) glyphs[i] = new GlyphInfo { Value = 'a' + i, Image = Inked(90, 60 + i % 30, (byte)(i + 1)) };

        var atlas = GlyphAtlas.Pack(glyphs, count, Em, Padding, out var recs);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
            Assert.Equal(3 * (Em + 2 * Padding), atlas.Height);
            var pixels = (byte*)atlas.Data;
            for (var i = 0; i < count; i++)
            {
                var rec = recs[i];
                Assert.Equal((glyphs[i].Image.Width, glyphs[i].Image.Height), ((int)rec.Width, (int)rec.Height));
                Assert.InRange(rec.X + rec.Width + Padding, 0, atlas.Width);
                // Comparing with earlier glyphs only visits each pair once.
                for (var j = 0; j < i; j++) Assert.False(Overlap(Padded(rec), Padded(recs[j])), $"glyphs {i} and {j} overlap");
                // Index of the glyph's bottom right pixel, row times atlas width plus column. Ink
                // there shows that the copy reached the glyph's far corner.
                var corner = (long)(rec.Y + rec.Height - 1) * atlas.Width + (long)(rec.X + rec.Width - 1);
                Assert.Equal(i + 1, pixels[corner]);
                Assert.Equal(0, pixels[corner + 1]); // the padding beyond stays clear
            }
        }
        finally
        {
            RL.UnloadImage(atlas);
            RL.MemFree(recs);
            for (var i = 0; i < count; i++) RL.UnloadImage(glyphs[i].Image);
        }
    }

    [Fact]
    public unsafe void For_a_gpu_without_alpha_from_red_every_level_becomes_grey_and_alpha_of_the_same_ink()
    {
        // 4x2 with its two smaller levels (2x1, 1x1): seven bytes of ink, each its own value.
        var chain = (byte*)RL.MemAlloc(7);
        for (var i = 0; i < 7; i++) chain[i] = (byte)(10 * (i + 1));
        var atlas = new Image { Data = chain, Width = 4, Height = 2, Mipmaps = 3, Format = PixelFormat.UncompressedGrayscale };

        var both = GlyphAtlas.AsGreyAndAlpha(atlas);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, both.Format);
            Assert.Equal((4, 2, 3), (both.Width, both.Height, both.Mipmaps));
            var pixels = (byte*)both.Data;
            // Source byte i becomes the pair at 2i and 2i + 1: the 30 at index 2 must appear at
            // both 4 and 5.
            for (var i = 0; i < 7; i++) Assert.Equal((10 * (i + 1), 10 * (i + 1)), (pixels[2 * i], pixels[2 * i + 1]));
        }
        finally
        {
            RL.UnloadImage(both);
        }
    }

    private static unsafe Image Inked(int width, int height, byte ink)
    {
        // Allocated through Raylib because UnloadImage later frees it.
        var data = (byte*)RL.MemAlloc((uint)(width * height));
        for (var i = 0; i < width * height; i++) data[i] = ink;
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static Rectangle Padded(Rectangle r) => new(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);

    /// <summary>
    /// The strict comparisons let rectangles share an edge: one ending at 98 and another starting
    /// at 98 do not overlap. Padded neighbours may therefore touch, which still leaves 8 pixels
    /// between their ink.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
