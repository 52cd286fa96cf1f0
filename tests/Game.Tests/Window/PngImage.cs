/*
 * Turns a PNG file into a plain RGBA byte array so that a test can measure a screenshot and count
 * its colours. Read walks the chunks, takes the format from IHDR and joins the IDAT data, then
 * inflates the result and hands it to Unfilter, which undoes the row filters with the help of
 * Paeth and widens RGB to RGBA. Chunk checksums are stepped over without being compared. A bit
 * depth, colour type, interlacing or row filter outside the supported set ends in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Fruitfall.Game.Tests.Window;

/// <summary>
/// Just enough PNG decoding to look at a screenshot: 8-bit RGB or RGBA, not interlaced.
/// Pixels come out as RGBA, rows top to bottom.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public int CountDistinctColors()
    {
        var colors = new HashSet<uint>();
        // Packs the four bytes of a pixel into one number, so alpha counts too: the same RGB at
        // two alphas makes two colours.
        for (var i = 0; i < Rgba.Length; i += 4) colors.Add(BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan(i, 4)));
        return colors.Count;
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, Signature.Length).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG file.");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // The eight bytes are a chunk's length and type, so a shorter tail ends the loop instead
        // of being read past the end.
        for (var at = Signature.Length; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at, 4));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            at += 12 + length; // length, type, data, CRC
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    var (bitDepth, colorType, interlace) = (data[8], data[9], data[12]);
                    if (bitDepth != 8 || interlace != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are supported.");
                    channels = colorType switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"PNG colour type {colorType} is not supported."),
                    };
                    break;
                case "IDAT":
                    // The IDAT chunks are pieces of one zlib stream, cut at arbitrary points, so
                    // they must be joined in file order before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    // The break below leaves only the switch; moving to the file's end is what
                    // stops the loop.
                    at = file.Length;
                    break;
            }
        }
        // The count stays 0 until a header has been accepted, so it also tells whether IHDR was
        // seen.
        if (channels == 0) throw new InvalidDataException($"{path} has no IHDR chunk.");

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte before its pixels: a 2 × 2 RGB picture has a stride of
        // 6 and needs (6 + 1) × 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what PNG prescribes for the row above the first one.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Reads bytes already restored in this same pass, so the loop must run left to
                // right; going back by the channel count reaches the same channel of the pixel
                // before.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum is kept modulo 256, as PNG filters require: 250 plus 10 gives 4.
                current[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b, an order the format
        // fixes. With a 10, b 20 and c 10, p is 20 and b is returned.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
