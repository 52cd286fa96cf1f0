using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Fruitfall.Engine.Rendering;

/// <summary>
/// The art cache's file: a header (format tag, version, the key's hash, the number of pictures), each picture
/// (name, width, height, filter, RGBA rows), and a SHA-256 of everything before it. It is read into pictures only
/// when every field lies in range, the sizes add up to the file's length exactly and the hash matches, so a
/// damaged or hand-made file costs a repaint, never a crash or a wrong-sized picture. Written beside the old one
/// and moved over it, so a run that dies mid-write leaves the last whole file.
/// </summary>
public static class ArtCacheFile
{
    private const uint Tag = 0x54524146; // "FART" read little-endian: fruit art
    private const int Version = 1;
    private const int HashBytes = 32;
    private const int HeaderBytes = 4 + 4 + HashBytes + 4;
    private const int MaxPictures = 1024;
    private const int MaxNameBytes = 256;
    private const int MaxSide = 4096;
    private const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>The pictures read, or what is wrong with the file; <see cref="Missing"/> when there is none yet.</summary>
    public readonly record struct Contents(IReadOnlyDictionary<string, Texture> Textures, string? Problem, bool Missing = false);

    /// <summary>The pictures in <paramref name="path"/>, or none and what is wrong with the file.</summary>
    public static Contents Read(string path, string key)
    {
        var none = new Dictionary<string, Texture>();
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
            var length = file.Length;
            if (length > MaxFileBytes) return new(none, $"art cache '{path}' is {length} bytes, more than any this game writes");
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var header = new byte[HeaderBytes];
            if (!Fill(file, header, hash)) return new(none, $"art cache '{path}' is cut short");
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Tag || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != Version)
                return new(none, $"art cache '{path}' is not an art cache of this format");
            if (!header.AsSpan(8, HashBytes).SequenceEqual(KeyHash(key))) return new(none, $"art cache '{path}' was made by another build of the game");
            var count = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8 + HashBytes));
            if (count is < 0 or > MaxPictures) return new(none, $"art cache '{path}' is damaged (it claims {count} pictures)");

            var textures = new Dictionary<string, Texture>(count, StringComparer.Ordinal);
            var remaining = length - HeaderBytes - HashBytes;
            for (var i = 0; i < count; i++)
            {
                var picture = ReadPicture(file, hash, ref remaining);
                if (picture is null || !textures.TryAdd(picture.Name, picture)) return new(none, $"art cache '{path}' is damaged (picture {i + 1} of {count})");
            }
            var stored = new byte[HashBytes];
            if (remaining != 0 || file.Read(stored) != HashBytes || !stored.AsSpan().SequenceEqual(hash.GetHashAndReset()))
                return new(none, $"art cache '{path}' is damaged (its check does not match)");
            return new(textures, null);
        }
        catch (FileNotFoundException)
        {
            return new(none, $"art cache '{path}' is missing", Missing: true);
        }
        catch (DirectoryNotFoundException)
        {
            return new(none, $"art cache '{path}' is missing", Missing: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(none, $"art cache '{path}' cannot be read ({e.Message})");
        }
    }

    /// <summary>Writes <paramref name="textures"/> to <paramref name="path"/>; false and why when it cannot.</summary>
    public static bool Write(string path, string key, IEnumerable<Texture> textures, out string? problem)
    {
        problem = null;
        var temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var ordered = textures.OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1 << 16))
            using (var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
            {
                var header = new byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Tag);
                BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), Version);
                KeyHash(key).CopyTo(header.AsSpan(8));
                BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8 + HashBytes), ordered.Count);
                Put(file, hash, header);
                foreach (var texture in ordered)
                {
                    var name = Encoding.UTF8.GetBytes(texture.Name);
                    var fields = new byte[2 + name.Length + 9];
                    BinaryPrimitives.WriteUInt16LittleEndian(fields, (ushort)name.Length);
                    name.CopyTo(fields, 2);
                    BinaryPrimitives.WriteInt32LittleEndian(fields.AsSpan(2 + name.Length), texture.Width);
                    BinaryPrimitives.WriteInt32LittleEndian(fields.AsSpan(6 + name.Length), texture.Height);
                    fields[^1] = (byte)texture.Filter;
                    Put(file, hash, fields);
                    Put(file, hash, texture.Pixels);
                }
                file.Write(hash.GetHashAndReset());
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"art cache '{path}' could not be written ({e.Message})";
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>One picture, or null when a field is out of range or would run past the file's end.</summary>
    private static Texture? ReadPicture(FileStream file, IncrementalHash hash, ref long remaining)
    {
        Span<byte> small = stackalloc byte[9];
        if (remaining < 2 || !Fill(file, small[..2], hash)) return null;
        var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(small);
        remaining -= 2;
        if (nameLength is 0 or > MaxNameBytes || remaining < nameLength + 9) return null;
        var nameBytes = new byte[nameLength];
        if (!Fill(file, nameBytes, hash) || !Fill(file, small, hash)) return null;
        remaining -= nameLength + 9;
        var width = BinaryPrimitives.ReadInt32LittleEndian(small);
        var height = BinaryPrimitives.ReadInt32LittleEndian(small[4..]);
        var filter = small[8];
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || !Enum.IsDefined((TextureFilter)filter)) return null;
        var pixelBytes = (long)width * height * 4;
        if (pixelBytes > remaining) return null;
        var texture = new Texture(width, height, Encoding.UTF8.GetString(nameBytes)) { Filter = (TextureFilter)filter };
        if (!Fill(file, texture.Pixels, hash)) return null;
        remaining -= pixelBytes;
        texture.MarkChanged();
        return texture;
    }

    private static bool Fill(FileStream file, Span<byte> into, IncrementalHash hash)
    {
        if (file.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) != into.Length) return false;
        hash.AppendData(into);
        return true;
    }

    private static void Put(FileStream file, IncrementalHash hash, ReadOnlySpan<byte> bytes)
    {
        file.Write(bytes);
        hash.AppendData(bytes);
    }

    private static byte[] KeyHash(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));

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
