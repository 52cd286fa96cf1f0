using System.Buffers.Binary;
using System.Text;
using Fruitfall.Engine.Rendering;
using Microsoft.Win32.SafeHandles;
using Zolva.Storages;

/// <summary>
/// The art cache's file: a header (format tag, version, the key, the number of pictures), an index (each picture's
/// name, width, height, filter and the CRC-32C of its pixels), a CRC-32C of header and index, then each picture's
/// RGBA rows in index order. Opening it reads the index only, trusted only when every field lies in range, the sizes
/// add up to the file's length exactly and the check matches; a picture's rows are read when first needed, from the
/// file as it was opened (kept open, so a file moved over it or removed meanwhile does not matter), and trusted only
/// when they match their own check. So a damaged or hand-made file costs a repaint, never a crash or a
/// wrong picture. (The checks guard against damage, not against a player forging their own pictures, so they need
/// not be a cryptographic hash: that would load the system's crypto library into every start.) Written beside the
/// old one and moved over it, so a run that dies mid-write leaves the last whole file.
/// </summary>
public static class ArtCacheFile
{
    private const uint Tag = 0x54524146; // "FART" read little-endian: fruit art
    private const int Version = 3;
    private const int CheckBytes = 4;
    private const int MaxPictures = 1024;
    private const int MaxNameBytes = 256;
    private const int MaxKeyBytes = 1024;
    private const int MaxSide = 4096;
    private const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>Where one picture's rows lie in the file, and what they must add up to.</summary>
    public sealed record Entry(string Name, int Width, int Height, TextureFilter Filter, long Offset, uint Check);

    /// <summary>
    /// The pictures the file holds and the file, open for reading their rows, or what is wrong with the file;
    /// <see cref="Missing"/> when there is none yet.
    /// </summary>
    public readonly record struct Contents(IReadOnlyDictionary<string, Entry> Pictures, Rows? File, string? Problem, bool Missing = false);

    /// <summary>The file a cache's pictures' rows are read from, open as it was when its index was read.</summary>
    public sealed record Rows(string Path, SafeFileHandle Handle, long Length);

    /// <summary>The index of <paramref name="path"/>, or none and what is wrong with the file.</summary>
    public static Contents Read(string path, string key)
    {
        var none = new Dictionary<string, Entry>();
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1 << 14);
            var length = file.Length;
            if (length > MaxFileBytes) return new(none, null, $"art cache '{path}' is {length} bytes, more than any this game writes");
            var check = new Crc32C();
            var wantedKey = Encoding.UTF8.GetBytes(key);
            var header = new byte[Header(wantedKey.Length)];
            if (!Fill(file, header, ref check)) return new(none, null, $"art cache '{path}' is cut short");
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Tag || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != Version)
                return new(none, null, $"art cache '{path}' is not an art cache of this format");
            if (BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(8)) != wantedKey.Length || !header.AsSpan(10, wantedKey.Length).SequenceEqual(wantedKey))
                return new(none, null, $"art cache '{path}' was made by another build of the game");
            var count = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(10 + wantedKey.Length));
            if (count is < 0 or > MaxPictures) return new(none, null, $"art cache '{path}' is damaged (it claims {count} pictures)");

            var fields = new List<(string Name, int Width, int Height, TextureFilter Filter, uint Check)>(count);
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var entry = ReadEntry(file, ref check);
                if (entry is not { } e || !names.Add(e.Name)) return new(none, null, $"art cache '{path}' is damaged (picture {i + 1} of {count})");
                fields.Add(e);
            }
            var stored = new byte[CheckBytes];
            if (file.ReadAtLeast(stored, CheckBytes, throwOnEndOfStream: false) != CheckBytes)
                return new(none, null, $"art cache '{path}' is damaged (its index is cut short)");
            var pictures = new Dictionary<string, Entry>(count, StringComparer.Ordinal);
            var offset = file.Position;
            foreach (var (name, width, height, filter, pixelCheck) in fields)
            {
                pictures[name] = new Entry(name, width, height, filter, offset, pixelCheck);
                offset += (long)width * height * 4;
            }
            if (offset != length) return new(none, null, $"art cache '{path}' is damaged (its pictures do not add up to its length)");
            if (BinaryPrimitives.ReadUInt32LittleEndian(stored) != check.Value) return new(none, null, $"art cache '{path}' is damaged (its check does not match)");
            var rows = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            return new(pictures, new Rows(path, rows, length), null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(none, null, $"art cache '{path}' is missing", Missing: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(none, null, $"art cache '{path}' cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// The rows of <paramref name="entry"/>, read now from <paramref name="file"/>; null and what is wrong when they
    /// cannot be read or fail their check.
    /// </summary>
    public static byte[]? ReadPixels(Rows file, Entry entry, out string? problem)
    {
        problem = null;
        try
        {
            if (RandomAccess.GetLength(file.Handle) != file.Length)
            {
                problem = $"art cache '{file.Path}' has changed since it was opened";
                return null;
            }
            var pixels = new byte[entry.Width * entry.Height * 4];
            for (var done = 0; done < pixels.Length;)
            {
                var read = RandomAccess.Read(file.Handle, pixels.AsSpan(done), entry.Offset + done);
                if (read == 0)
                {
                    problem = $"art cache '{file.Path}' is cut short";
                    return null;
                }
                done += read;
            }
            var check = new Crc32C();
            check.Append(pixels);
            if (check.Value == entry.Check) return pixels;
            problem = $"art cache '{file.Path}' is damaged (picture '{entry.Name}' does not match its check)";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"art cache '{file.Path}' cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// The rows of <paramref name="entry"/> in <paramref name="file"/>, read a band at a time by a pass that checks
    /// them as it goes: false by the last row when they do not match their check.
    /// </summary>
    public static IPixelRows RowsOf(Rows file, Entry entry) => new StoredRows(file, entry);

    private sealed class StoredRows(Rows file, Entry entry) : IPixelRows
    {
        public IRowPass? Begin()
        {
            try
            {
                return RandomAccess.GetLength(file.Handle) == file.Length ? new Pass(file, entry) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                return null;
            }
        }
    }

    private sealed class Pass(Rows file, Entry entry) : IRowPass
    {
        private readonly long _bytes = (long)entry.Width * entry.Height * 4;
        private Crc32C _check = new();
        private long _done;

        public bool Next(Span<byte> into)
        {
            if (_done + into.Length > _bytes) return false;
            try
            {
                for (var filled = 0; filled < into.Length;)
                {
                    var read = RandomAccess.Read(file.Handle, into[filled..], entry.Offset + _done + filled);
                    if (read == 0) return false;
                    filled += read;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                return false;
            }
            _check.Append(into);
            _done += into.Length;
            return _done < _bytes || _check.Value == entry.Check;
        }
    }

    /// <summary>Removes a file found bad, so the next start paints the art afresh and writes a whole one.</summary>
    public static void Forget(string path) => TryDelete(path);

    /// <summary>Writes <paramref name="textures"/> to <paramref name="path"/>; false and why when it cannot.</summary>
    public static bool Write(string path, string key, IEnumerable<Texture> textures, out string? problem)
    {
        problem = null;
        try
        {
            var ordered = textures.OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
            var keyBytes = Encoding.UTF8.GetBytes(key);
            if (keyBytes.Length > MaxKeyBytes) throw new ArgumentException($"The art cache's key is longer than {MaxKeyBytes} bytes.", nameof(key));
            // A left-over temporary file, or a link planted at its name, is removed first, never written through.
            SafeFile.WriteThrough(path, path + ".new", file =>
            {
                var check = new Crc32C();
                var header = new byte[Header(keyBytes.Length)];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Tag);
                BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), Version);
                BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(8), (ushort)keyBytes.Length);
                keyBytes.CopyTo(header, 10);
                BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(10 + keyBytes.Length), ordered.Count);
                Put(file, ref check, header);
                foreach (var texture in ordered)
                {
                    var name = Encoding.UTF8.GetBytes(texture.Name);
                    var fields = new byte[2 + name.Length + 13];
                    BinaryPrimitives.WriteUInt16LittleEndian(fields, (ushort)name.Length);
                    name.CopyTo(fields, 2);
                    BinaryPrimitives.WriteInt32LittleEndian(fields.AsSpan(2 + name.Length), texture.Width);
                    BinaryPrimitives.WriteInt32LittleEndian(fields.AsSpan(6 + name.Length), texture.Height);
                    fields[10 + name.Length] = (byte)texture.Filter;
                    var pixelCheck = new Crc32C();
                    pixelCheck.Append(texture.Pixels);
                    BinaryPrimitives.WriteUInt32LittleEndian(fields.AsSpan(11 + name.Length), pixelCheck.Value);
                    Put(file, ref check, fields);
                }
                var stored = new byte[CheckBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(stored, check.Value);
                file.Write(stored);
                foreach (var texture in ordered) file.Write(texture.Pixels);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"art cache '{path}' could not be written ({e.Message})";
            return false;
        }
    }

    /// <summary>One picture's fields, or null when one is out of range or the file ends first.</summary>
    private static (string Name, int Width, int Height, TextureFilter Filter, uint Check)? ReadEntry(FileStream file, ref Crc32C check)
    {
        Span<byte> small = stackalloc byte[13];
        if (!Fill(file, small[..2], ref check)) return null;
        var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(small);
        if (nameLength is 0 or > MaxNameBytes) return null;
        var nameBytes = new byte[nameLength];
        if (!Fill(file, nameBytes, ref check) || !Fill(file, small, ref check)) return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(small);
        var height = BinaryPrimitives.ReadInt32LittleEndian(small[4..]);
        var filter = small[8];
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || !Enum.IsDefined((TextureFilter)filter)) return null;
        return (Encoding.UTF8.GetString(nameBytes), width, height, (TextureFilter)filter, BinaryPrimitives.ReadUInt32LittleEndian(small[9..]));
    }

    private static int Header(int keyBytes) => 4 + 4 + 2 + keyBytes + 4;

    private static bool Fill(FileStream file, Span<byte> into, ref Crc32C check)
    {
        if (file.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) != into.Length) return false;
        check.Append(into);
        return true;
    }

    private static void Put(FileStream file, ref Crc32C check, ReadOnlySpan<byte> bytes)
    {
        file.Write(bytes);
        check.Append(bytes);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover is overwritten by the next write.
        }
    }
}
