using System.Buffers.Binary;
using System.Text;
using Zolva.Storages;

namespace Fruitfall.Launch;

/// <summary>
/// The launch picture's file: a format tag, a version, the key of the game build that drew it, its width and
/// height, its RGBA rows top first, then a CRC-32C of everything before it. Read only when every field lies in
/// range, the length is exactly what they add up to and the check matches, so a damaged file shows no picture
/// instead of a wrong one. Written beside the old one and moved over it, as the art cache is.
/// </summary>
internal static class LaunchPictureFile
{
    /// <summary>The file in a data directory.</summary>
    public const string CacheFile = "cache/launch-picture.bin";

    private const uint Tag = 0x4B50464C; // "LFPK" read little-endian: launch frame picture, kept
    private const int Version = 1;
    private const int MaxKeyBytes = 1024;
    private const int MaxSide = 16384;
    private const int CheckBytes = 4;

    /// <summary>
    /// The picture read, or none: with the reason when the file is damaged or cannot be read, without one when it
    /// is missing or was kept by another build or for another size (the usual reasons to keep a new one).
    /// </summary>
    public readonly record struct Kept(byte[]? Pixels, string? Problem);

    /// <summary>The picture at <paramref name="path"/> if it was kept by the build <paramref name="key"/> names at this size.</summary>
    public static Kept Read(string path, string key, int width, int height)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var wantedKey = Encoding.UTF8.GetBytes(key);
            var header = new byte[Header(wantedKey.Length)];
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) != header.Length) return Damaged(path, "it is cut short");
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Tag || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != Version)
                return Damaged(path, "it is not a launch picture of this format");
            if (BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(8)) != wantedKey.Length || !header.AsSpan(10, wantedKey.Length).SequenceEqual(wantedKey))
                return new(null, null);
            var keptWidth = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(10 + wantedKey.Length));
            var keptHeight = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(14 + wantedKey.Length));
            if (keptWidth is < 1 or > MaxSide || keptHeight is < 1 or > MaxSide) return Damaged(path, $"it claims {keptWidth}x{keptHeight} pixels");
            if (file.Length != header.Length + PixelBytes(keptWidth, keptHeight) + CheckBytes) return Damaged(path, "its length does not match its size");
            if (keptWidth != width || keptHeight != height) return new(null, null);

            var pixels = new byte[PixelBytes(width, height)];
            var stored = new byte[CheckBytes];
            if (file.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length
                || file.ReadAtLeast(stored, CheckBytes, throwOnEndOfStream: false) != CheckBytes) return Damaged(path, "it is cut short");
            var check = new Crc32C();
            check.Append(header);
            check.Append(pixels);
            return BinaryPrimitives.ReadUInt32LittleEndian(stored) == check.Value ? new(pixels, null) : Damaged(path, "its check does not match");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, $"'{path}' cannot be read ({e.Message})");
        }
    }

    /// <summary>Keeps <paramref name="pixels"/> (RGBA rows, top first) at <paramref name="path"/>; throws when it cannot.</summary>
    public static void Write(string path, string key, int width, int height, byte[] pixels)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (keyBytes.Length > MaxKeyBytes) throw new ArgumentException($"The launch picture's key is longer than {MaxKeyBytes} bytes.", nameof(key));
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || pixels.Length != PixelBytes(width, height))
            throw new ArgumentException($"A launch picture of {width}x{height} needs {PixelBytes(width, height)} bytes, not {pixels.Length}.", nameof(pixels));
        var header = new byte[Header(keyBytes.Length)];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Tag);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(8), (ushort)keyBytes.Length);
        keyBytes.CopyTo(header, 10);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(10 + keyBytes.Length), width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14 + keyBytes.Length), height);
        var check = new Crc32C();
        check.Append(header);
        check.Append(pixels);
        var stored = new byte[CheckBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(stored, check.Value);
        // A left-over temporary file, or a link planted at its name, is removed first, never written through.
        SafeFile.WriteThrough(path, path + ".new", file =>
        {
            file.Write(header);
            file.Write(pixels);
            file.Write(stored);
        });
    }

    private static int Header(int keyBytes) => 4 + 4 + 2 + keyBytes + 4 + 4;

    private static long PixelBytes(int width, int height) => (long)width * height * 4;

    private static Kept Damaged(string path, string why) => new(null, $"'{path}' is damaged ({why})");
}
