/*
 * Checks that packing sprites into one texture keeps their pixels, sizes and settings, wastes
 * little room, and reads the parts as late and as seldom as it can. Pixels are coded by sprite and
 * place, so a cell that was swapped or shifted shows up. An atlas can be made in two ways: whole
 * in memory through Pixels, or row by row through a pass over parts kept elsewhere. KeptPart plays
 * such a part, and Passed runs a pass as an upload would.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class SpriteAtlasTests
{
    [Fact]
    public void Packed_sprites_share_one_texture_and_show_the_same_pixels()
    {
        // Different sizes, one cut from the middle of a bigger texture, each pixel coded by sprite and place.
        var sprites = new[]
        {
            Coded(0, new Texture(40, 30), null),
            Coded(1, new Texture(100, 100), new Rect(10f, 20f, 64f, 50f)),
            Coded(2, new Texture(17, 90), null),
            Coded(3, new Texture(40, 30), null),
        };

        var packed = SpriteAtlas.Pack("Atlas", sprites);

        var atlas = packed[0].Texture;
        Assert.All(packed, p => Assert.Same(atlas, p.Texture));
        for (var i = 0; i < sprites.Length; i++)
        {
            // Packed sprites come back in the order they were given, so the same index names the
            // same sprite in both arrays.
            Assert.Equal(sprites[i].PixelRect.Size, packed[i].PixelRect.Size);
            for (var y = 0; y < (int)sprites[i].PixelRect.Height; y++)
                for (var x = 0; x < (int)sprites[i].PixelRect.Width; x++)
                    Assert.Equal(PixelOf(sprites[i], x, y), PixelOf(packed[i], x, y));
        }
    }

    [Fact]
    public void The_parts_pixels_are_read_only_when_the_atlas_is_first_needed()
    {
        var reads = 0;
        var part = new Texture(8, 8, "Part", () =>
        {
            reads++;
            return new byte[8 * 8 * 4];
        });

        // Packing needs only the part's size; the first use of Pixels calls its function.
        var atlas = SpriteAtlas.Pack("Atlas", [new Sprite(part)])[0].Texture;
        Assert.Equal(0, reads);
        _ = atlas.Pixels;
        Assert.Equal(1, reads);
    }

    [Fact]
    public void An_atlas_of_parts_read_again_can_be_made_again_and_keeps_none_of_the_parts_pixels()
    {
        var reads = 0;
        // The last argument tells the texture that its function may be called again, so its pixels
        // can be dropped and read anew.
        Texture Part(string name) => new(8, 8, name, () =>
        {
            reads++;
            return new byte[8 * 8 * 4];
        }, again: true);
        var parts = new[] { Part("A"), Part("B") };

        var again = SpriteAtlas.Pack("Again", [new Sprite(parts[0]), new Sprite(parts[1])])[0].Texture;
        var once = SpriteAtlas.Pack("Once", [new Sprite(parts[0]), new Sprite(new Texture(8, 8, "Painted"))])[0].Texture;
        // Only this atlas is read, once for each of its two parts. The other atlas never asks for
        // its pixels, so the count below is 2.
        _ = again.Pixels;

        Assert.True(again.CanMakeAgain);
        Assert.False(once.CanMakeAgain); // a painted part lives only in memory
        Assert.Equal(2, reads);
        // Had the packing left the pixels in the part, this would not call the function and the
        // count would stay at 2.
        _ = parts[0].PixelsForOneRead();
        Assert.Equal(3, reads); // the packing kept nothing of it
    }

    [Fact]
    public void Cells_of_mixed_sizes_fill_the_atlas_with_little_waste()
    {
        // The board's fruit bodies: four small, two and two middling, three large.
        var sides = new[] { 256, 256, 256, 256, 320, 320, 384, 384, 512, 512, 512 };
        var sprites = sides.Select((side, i) => new Sprite(new Texture(side, side, $"Body{i}"), name: $"Body{i}")).ToArray();

        var atlas = SpriteAtlas.Pack("Bodies", sprites)[0].Texture;

        // Each cell takes its side plus the grid both ways, so the sum is the least area that
        // could hold them.
        var cells = sides.Sum(side => (long)(side + SpriteAtlas.Grid) * (side + SpriteAtlas.Grid));
        // Up to 15 percent of waste is allowed. Multiplying before dividing matters, as 115 / 100
        // alone would be 1 in whole numbers.
        Assert.InRange((long)atlas.Width * atlas.Height, cells, cells * 115 / 100);
    }

    [Fact]
    public void Cells_keep_apart_by_the_grid_so_mipmaps_do_not_mix_neighbours()
    {
        // Widths run from 30 up to 118 while heights fall from 60 to 20, so wide and tall cells
        // have to fit together.
        var sprites = Enumerable.Range(0, 9).Select(i => new Sprite(new Texture(30 + 11 * i, 60 - 5 * i))).ToArray();

        var rects = SpriteAtlas.Pack("Atlas", sprites).Select(s => s.PixelRect).ToArray();

        foreach (var r in rects)
        {
            Assert.Equal(0f, r.X % SpriteAtlas.Grid);
            Assert.Equal(0f, r.Y % SpriteAtlas.Grid);
        }
        for (var a = 0; a < rects.Length; a++)
            for (var b = a + 1; b < rects.Length; b++)
            {
                // Grown by one pixel less than the grid on each side, which is why width and
                // height gain twice that. A neighbour exactly one grid away still lies clear of
                // it.
                var grown = new Rect(rects[a].X - SpriteAtlas.Grid + 1, rects[a].Y - SpriteAtlas.Grid + 1,
                    rects[a].Width + 2 * SpriteAtlas.Grid - 2, rects[a].Height + 2 * SpriteAtlas.Grid - 2);
                Assert.False(grown.Overlaps(rects[b]), $"cells {a} and {b} lie closer than {SpriteAtlas.Grid} pixels");
            }
    }

    [Fact]
    public void A_packed_sprite_keeps_its_size_in_the_world_pivot_border_and_name()
    {
        var sprite = new Sprite(new Texture(64, 48), pivot: new Vector2(0.25f, 0.75f), pixelsPerUnit: 32f,
            border: new SpriteBorder(4f, 5f, 6f, 7f), name: "Leaf");

        var packed = SpriteAtlas.Pack("Atlas", [sprite, new Sprite(new Texture(8, 8))])[0];

        // 64 by 48 pixels at 32 to the unit are 2 by 1.5 units, so an equal size means that the
        // pixels per unit came along too.
        Assert.Equal(sprite.WorldSize, packed.WorldSize);
        Assert.Equal(sprite.Pivot, packed.Pivot);
        Assert.Equal(sprite.Border, packed.Border);
        Assert.Equal("Leaf", packed.Name);
    }

    /// <summary>
    /// Heights such as 7 do not divide the parts' 30, 90 and 50 rows, so bands begin and end in the
    /// middle of cells.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(48)]
    [InlineData(500)]
    public void An_atlas_of_whole_parts_kept_elsewhere_goes_up_from_their_rows_in_bands_of_any_height(int bandRows)
    {
        var wholeReads = 0;
        var parts = new[] { Kept(0, 40, 30), Kept(1, 17, 90), Kept(2, 64, 50) };
        // Source runs only when a part's texture is read whole.
        foreach (var part in parts) part.Source += () => wholeReads++;

        var atlas = SpriteAtlas.Pack("Atlas", parts.Select(p => new Sprite(p.Texture)).ToArray())[0].Texture;
        // The pass has to run before Pixels is touched: once the atlas is in memory it gives no
        // pass any more, and the count of whole reads is checked first for the same reason.
        var passed = Passed(atlas, bandRows, out var failed);

        Assert.False(failed);
        Assert.Equal(0, wholeReads); // no part was ever read whole
        Assert.True(passed.AsSpan().SequenceEqual(atlas.Pixels)); // the packed pixels, clear between the cells
        Assert.False(atlas.GoesUpFromItsRows); // its pixels are in memory now
        Assert.Null(atlas.PassFromWhereKept());
    }

    [Fact]
    public void A_part_whose_rows_fail_their_check_fails_the_atlas_pass_and_only_parts_kept_whole_elsewhere_give_one()
    {
        var spoilt = Kept(1, 17, 90, spoilt: true);
        var atlas = SpriteAtlas.Pack("Atlas", [new Sprite(Kept(0, 40, 30).Texture), new Sprite(spoilt.Texture)])[0].Texture;
        Passed(atlas, 16, out var failed);
        Assert.True(failed);

        var kept = Kept(0, 40, 30).Texture;
        // This sprite shows only 20 of the part's 40 columns, so the part's rows cannot stand for
        // the cell as they are.
        var cut = SpriteAtlas.Pack("Cut", [new Sprite(kept, new Rect(0f, 0f, 20f, 30f))])[0].Texture;
        var painted = SpriteAtlas.Pack("Painted", [new Sprite(kept), new Sprite(new Texture(8, 8))])[0].Texture;
        Assert.False(cut.GoesUpFromItsRows);
        Assert.False(painted.GoesUpFromItsRows);
    }

    /// <summary>A part kept outside memory, each pixel coded by part and place; a spoilt one fails its last rows.</summary>
    private sealed class KeptPart(byte[] pixels, int width, int height, bool spoilt) : IPixelRows
    {
        public Action? Source;
        /// <summary>
        /// Made on first use, since it needs this object as its source of rows, and then kept so
        /// that each caller gets the same texture.
        /// </summary>
        public Texture Texture => _texture ??= new Texture(width, height, "Part", () =>
        {
            Source?.Invoke();
            // A copy, so that nobody can change the coded bytes through the texture.
            return pixels.ToArray();
        }, again: true, rows: this);
        private Texture? _texture;

        /// <summary>
        /// Each pass has its own position and starts at the first row.
        /// </summary>
        public IRowPass Begin() => new Pass(pixels, spoilt);

        private sealed class Pass(byte[] pixels, bool spoilt) : IRowPass
        {
            private int _at;

            /// <summary>
            /// Fills the span with the bytes that follow the last call's. Asking for more than are
            /// left throws. A spoilt part still hands over all its bytes and returns false only
            /// with the last of them, so a failure shows up late in the pass.
            /// </summary>
            public bool Next(Span<byte> into)
            {
                pixels.AsSpan(_at, into.Length).CopyTo(into);
                _at += into.Length;
                return !(spoilt && _at == pixels.Length);
            }
        }
    }

    private static KeptPart Kept(int index, int width, int height, bool spoilt = false)
    {
        var pixels = new byte[width * height * 4];
        // Red tells the part, green the column, blue the row. In a part 40 wide, byte 164 is pixel
        // 41, so column 1, row 1. Sides below 256 fit a byte without loss, and the full alpha sets
        // each pixel apart from the clear gaps.
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(index * 50 + 1), (byte)(i / 4 % width), (byte)(i / 4 / width), 255);
        return new KeptPart(pixels, width, height, spoilt);
    }

    /// <summary>
    /// An upload's pass over <paramref name="texture"/>'s rows, <paramref name="bandRows"/> at a time into one band
    /// that still holds the last band's rows (here filled with noise first), as an upload's buffer does.
    /// </summary>
    private static byte[] Passed(Texture texture, int bandRows, out bool failed)
    {
        Assert.True(texture.GoesUpFromItsRows);
        var pass = texture.PassFromWhereKept()!;
        var rowBytes = texture.Width * 4;
        var all = new byte[rowBytes * texture.Height];
        var band = new byte[bandRows * rowBytes];
        // Noise in the band shows up in the result wherever the pass forgets to clear a gap
        // between cells.
        Array.Fill(band, (byte)0xcd);
        failed = false;
        for (var top = 0; top < texture.Height && !failed; top += bandRows)
        {
            // The last band may be shorter: 100 rows in bands of 48 go as 48, 48 and 4.
            var bytes = Math.Min(bandRows, texture.Height - top) * rowBytes;
            failed = !pass.Next(band.AsSpan(0, bytes));
            // A failed band is copied too; the rows after it stay zero.
            band.AsSpan(0, bytes).CopyTo(all.AsSpan(top * rowBytes));
        }
        return all;
    }

    private static Sprite Coded(int index, Texture texture, Rect? rect)
    {
        // Coded by place in the whole texture, so a sprite cut at (10, 20) starts with green 10
        // and blue 20. Two sprites of equal size still differ in red.
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, Color.FromBytes((byte)(index * 50), (byte)x, (byte)y, (byte)(255 - x)));
        return new Sprite(texture, rect);
    }

    /// <summary>
    /// Counts x and y from the corner of the sprite's own rectangle, so the same place can be
    /// compared before and after packing.
    /// </summary>
    private static Color PixelOf(Sprite sprite, int x, int y) =>
        sprite.Texture.GetPixel((int)sprite.PixelRect.X + x, (int)sprite.PixelRect.Y + y);
}
