/*
 * Renders the fruit art to image files under /tmp for viewing by eye, and makes no assertions.
 * WritePreview registers the art with a fresh engine, then writes a sheet of icons, a grid of
 * every fruit at four rotations and one image per facial expression. Composite redraws a fruit on
 * the CPU from its body, face and gloss through Sample and Over, while Blit copies icons
 * unchanged. WritePng flattens the pixels onto a background colour and encodes them with the small
 * PNG helpers at the end.
 */
using System.IO.Compression;
using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Fruit;

public class ArtPreviewTemp
{
    [Fact]
    public void WritePreview()
    {
        using var game = new FreshGame();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        FruitArt.Register(game.Engine);
        File.WriteAllText("/tmp/fruit-art-ms.txt", sw.ElapsedMilliseconds.ToString());
        var art = FruitArt.Art;
        // icon sheet
        const int cell = 330;
        // Four columns by three rows of 330-pixel cells, 1320 x 990 pixels at 4 bytes each.
        var sheet = new byte[cell * 4 * cell * 3 * 4];
        for (var i = 0; i < art.Fruits.Length; i++)
            Blit(sheet, cell * 4, art.Fruits[i].IconHighRes.Texture, (i % 4) * cell, (i / 4) * cell);
        // Takes the last cell, column 3 of row 2, so the sheet has room for eleven fruits before
        // it.
        Blit(sheet, cell * 4, art.Dynamite.Texture, 3 * cell, 2 * cell);
        WritePng("/tmp/fruit-icons.png", cell * 4, cell * 3, sheet, new Color(1f, 0.93f, 0.84f));

        // world composites of every fruit at three rotations
        var rows = art.Fruits.Length;
        const int w = 200;
        var world = new byte[w * 4 * w * rows * 4];
        for (var level = 0; level < rows; level++)
        {
            var look = FruitLineUp.Fruits[level];
            var visual = game.Engine.Resources.Load<Fruitfall.Engine.Objects.Template>(look.VisualName)!.Instantiate();
            // Thirty steps of 1/60 s let half a second of animation pass before the first picture.
            game.Step(30);
            for (var k = 0; k < 4; k++)
            {
                // Gives 30, 120, 210 and 300 degrees. The step after it lets components react to
                // the new rotation before it is drawn.
                visual.Transform.Rotation = k * 90f + 30f;
                game.Step();
                Composite(world, w * 4, k * w, level * w, w, visual, art);
            }
        }
        WritePng("/tmp/fruit-world.png", w * 4, w * rows, world, new Color(1f, 0.93f, 0.84f));
        foreach (var e in Enum.GetValues<FaceExpressions.Expressions>())
        {
            var t = art.Faces[e].Texture;
            WritePng($"/tmp/face-{e}.png", t.Width, t.Height, t.Pixels, new Color(1f, 0.7f, 0.4f));
        }
    }

    /// <summary>
    /// Works backwards from each target pixel: the pixel becomes a world point, and each layer's
    /// inverse transform turns that point into a texture position. Layers are laid from back to
    /// front: body, face, gloss.
    /// </summary>
    private static void Composite(byte[] target, int stride, int ox, int oy, int size, Fruitfall.Engine.Objects.SceneObject visual, FruitArt.Pictures art)
    {
        var shading = visual.GetComponentInChildren<FruitShadingController>(false)!;
        var body = shading.Sprite!;
        var face = visual.Transform.Find("Body")!.Find("Face")!.Find("Normal")!.Owner;
        var gloss = visual.Transform.Find("Gloss")!;
        var extent = body.WorldSize.X * 0.5f; // world half width shown
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Samples pixel centres and flips y, because image rows run down while world y runs
            // up. With a size of 200, x = 0 maps to -0.995 of the half width.
            var world = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f) * extent + visual.Transform.Position2D;
            var c = Vector4.Zero;
            // body
            var local = shading.Transform.InverseTransformPoint(world);
            // Moves the origin from the sprite's centre to its top left corner, so local (0, 0)
            // becomes (0.5, 0.5).
            var uv = new Vector2(local.X / body.WorldSize.X + 0.5f, 0.5f - local.Y / body.WorldSize.Y);
            var bc = Sample(body.Texture, uv);
            var amount = shading.ShadeAt(uv);
            var shadeColor = shading.ShadeColor;
            // The division and multiplication by the shade's alpha cancel out unless that alpha is
            // below 0.001. The floor avoids dividing by zero, and an alpha of zero leaves the body
            // unshaded. The body's own alpha is kept.
            bc = new Vector4(Vector3.Lerp(new Vector3(bc.X, bc.Y, bc.Z), new Vector3(shadeColor.R, shadeColor.G, shadeColor.B), amount / Math.Max(shadeColor.A, 1e-3f) * shadeColor.A), bc.W);
            c = Over(c, bc);
            // face
            var fl = face.Transform.InverseTransformPoint(world);
            var fs = art.Faces[FaceExpressions.Expressions.Normal];
            c = Over(c, Sample(fs.Texture, new Vector2(fl.X / fs.WorldSize.X + 0.5f, 0.5f - fl.Y / fs.WorldSize.Y)));
            var gl = gloss.InverseTransformPoint(world);
            c = Over(c, Sample(art.Gloss.Texture, new Vector2(gl.X / art.Gloss.WorldSize.X + 0.5f, 0.5f - gl.Y / art.Gloss.WorldSize.Y)));
            var i = ((oy + y) * stride + ox + x) * 4;
            target[i] = (byte)(Math.Clamp(c.X, 0, 1) * 255); target[i + 1] = (byte)(Math.Clamp(c.Y, 0, 1) * 255); target[i + 2] = (byte)(Math.Clamp(c.Z, 0, 1) * 255); target[i + 3] = (byte)(Math.Clamp(c.W, 0, 1) * 255);
        }
    }

    /// <summary>
    /// Colours are weighted by alpha and divided by the combined alpha. A source of alpha 0.5 over
    /// an opaque colour gives alpha 1 and the average of the two.
    /// </summary>
    private static Vector4 Over(Vector4 dst, Vector4 src) // straight alpha
    {
        var a = src.W + dst.W * (1 - src.W);
        if (a <= 0) return Vector4.Zero;
        var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - src.W)) / a;
        return new Vector4(rgb, a);
    }

    private static Vector4 Sample(Texture t, Vector2 uv)
    {
        // Points outside the texture are transparent, so a layer smaller than the tile leaves the
        // rest of it untouched.
        if (uv.X < 0 || uv.Y < 0 || uv.X >= 1 || uv.Y >= 1) return Vector4.Zero;
        var p = t.GetPixel((int)(uv.X * t.Width), (int)(uv.Y * t.Height));
        return new Vector4(p.R, p.G, p.B, p.A);
    }

    /// <summary>
    /// Overwrites the target without blending. The stride is in pixels, and the texture must fit
    /// inside the target at the given offset.
    /// </summary>
    private static void Blit(byte[] target, int stride, Texture t, int ox, int oy)
    {
        for (var y = 0; y < t.Height; y++)
        for (var x = 0; x < t.Width; x++)
        {
            var s = (y * t.Width + x) * 4; var d = ((oy + y) * stride + ox + x) * 4;
            for (var k = 0; k < 4; k++) target[d + k] = t.Pixels[s + k];
        }
    }

    private static void WritePng(string path, int w, int h, byte[] rgba, Color bg)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            // Each PNG row starts with a filter type, and 0 means that the bytes are stored
            // unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4; var a = rgba[i + 3] / 255f;
                raw.WriteByte((byte)(rgba[i] * a + bg.R8 * (1 - a))); raw.WriteByte((byte)(rgba[i + 1] * a + bg.G8 * (1 - a))); raw.WriteByte((byte)(rgba[i + 2] * a + bg.B8 * (1 - a)));
            }
        }
        var z = new MemoryStream();
        // Disposing the compressor writes its last bytes, so this must happen before z is read.
        // Passing true leaves z open for that.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) raw.WriteTo(zs);
        using var f = File.Create(path);
        f.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        // Eight bits per channel and colour type 2, which is RGB without alpha; the remaining
        // fields stay zero.
        BE(ihdr, 0, w); BE(ihdr, 4, h); ihdr[8] = 8; ihdr[9] = 2;
        Chunk(f, "IHDR", ihdr); Chunk(f, "IDAT", z.ToArray()); Chunk(f, "IEND", []);
    }

    /// <summary>
    /// Writes big-endian, as PNG requires: 1320 becomes 0, 0, 5, 40.
    /// </summary>
    private static void BE(byte[] b, int o, int v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; BE(len, 0, data.Length); s.Write(len);
        var td = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray(); s.Write(td);
        var crc = new byte[4]; BE(crc, 0, (int)Crc(td)); s.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, inverted at the start and at the end.
    /// </summary>
    private static uint Crc(byte[] d)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in d) { c ^= b; for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1; }
        return c ^ 0xFFFFFFFFu;
    }
}
