using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Fruitfall.Engine.Rendering;
using Zolva.Storages;

/// <summary>
/// The art cache's file: a header (format tag, version, the key, the number of pictures), each picture (name,
/// width, height, filter, RGBA rows), and a CRC-32C of everything before it. It is read into pictures only when
/// every field lies in range, the sizes add up to the file's length exactly and the check matches, so a damaged
/// or hand-made file costs a repaint, never a crash or a wrong-sized picture. (The check guards against damage,
/// not against a player forging their own pictures, so it need not be a cryptographic hash: that would load the
/// system's crypto library into every start.) Written beside the old one and moved over it, so a run that dies
/// mid-write leaves the last whole file.
/// </summary>
public static class ArtCacheFile
{
    private const uint Tag = 0x54524146; // "FART" read little-endian: fruit art
    private const int Version = 2;
    private const int CheckBytes = 4;
    private const int MaxPictures = 1024;
    private const int MaxNameBytes = 256;
    private const int MaxKeyBytes = 1024;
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
            var check = new Check();
            var wantedKey = Encoding.UTF8.GetBytes(key);
            var header = new byte[Header(wantedKey.Length)];
            if (!Fill(file, header, ref check)) return new(none, $"art cache '{path}' is cut short");
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Tag || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != Version)
                return new(none, $"art cache '{path}' is not an art cache of this format");
            if (BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(8)) != wantedKey.Length || !header.AsSpan(10, wantedKey.Length).SequenceEqual(wantedKey))
                return new(none, $"art cache '{path}' was made by another build of the game");
            var count = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(10 + wantedKey.Length));
            if (count is < 0 or > MaxPictures) return new(none, $"art cache '{path}' is damaged (it claims {count} pictures)");

            var textures = new Dictionary<string, Texture>(count, StringComparer.Ordinal);
            var remaining = length - header.Length - CheckBytes;
            for (var i = 0; i < count; i++)
            {
                var picture = ReadPicture(file, ref check, ref remaining);
                if (picture is null || !textures.TryAdd(picture.Name, picture)) return new(none, $"art cache '{path}' is damaged (picture {i + 1} of {count})");
            }
            var stored = new byte[CheckBytes];
            if (remaining != 0 || file.ReadAtLeast(stored, CheckBytes, throwOnEndOfStream: false) != CheckBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(stored) != check.Value)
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
            var keyBytes = Encoding.UTF8.GetBytes(key);
            if (keyBytes.Length > MaxKeyBytes) throw new ArgumentException($"The art cache's key is longer than {MaxKeyBytes} bytes.", nameof(key));
            // A left-over temporary file, or a link planted at its name, is removed first, never written through.
            using (var file = SafeFile.CreateNew(temporary, FileShare.None))
            {
                var check = new Check();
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
                    var fields = new byte[2 + name.Length + 9];
                    BinaryPrimitives.WriteUInt16LittleEndian(fields, (ushort)name.Length);
                    name.CopyTo(fields, 2);
                    BinaryPrimitives.WriteInt32LittleEndian(fields.AsSpan(2 + name.Length), texture.Width);
                    BinaryPrimitives.WriteInt32LittleEndian(fields.AsSpan(6 + name.Length), texture.Height);
                    fields[^1] = (byte)texture.Filter;
                    Put(file, ref check, fields);
                    Put(file, ref check, texture.Pixels);
                }
                var stored = new byte[CheckBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(stored, check.Value);
                file.Write(stored);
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
    private static Texture? ReadPicture(FileStream file, ref Check check, ref long remaining)
    {
        Span<byte> small = stackalloc byte[9];
        if (remaining < 2 || !Fill(file, small[..2], ref check)) return null;
        var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(small);
        remaining -= 2;
        if (nameLength is 0 or > MaxNameBytes || remaining < nameLength + 9) return null;
        var nameBytes = new byte[nameLength];
        if (!Fill(file, nameBytes, ref check) || !Fill(file, small, ref check)) return null;
        remaining -= nameLength + 9;
        var width = BinaryPrimitives.ReadInt32LittleEndian(small);
        var height = BinaryPrimitives.ReadInt32LittleEndian(small[4..]);
        var filter = small[8];
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || !Enum.IsDefined((TextureFilter)filter)) return null;
        var pixelBytes = (long)width * height * 4;
        if (pixelBytes > remaining) return null;
        var texture = new Texture(width, height, Encoding.UTF8.GetString(nameBytes)) { Filter = (TextureFilter)filter };
        if (!Fill(file, texture.Pixels, ref check)) return null;
        remaining -= pixelBytes;
        texture.MarkChanged();
        return texture;
    }

    private static int Header(int keyBytes) => 4 + 4 + 2 + keyBytes + 4;

    private static bool Fill(FileStream file, Span<byte> into, ref Check check)
    {
        if (file.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) != into.Length) return false;
        check.Append(into);
        return true;
    }

    private static void Put(FileStream file, ref Check check, ReadOnlySpan<byte> bytes)
    {
        file.Write(bytes);
        check.Append(bytes);
    }

    /// <summary>CRC-32C over a stream of bytes, however they are split up (eight at a time where it can).</summary>
    private struct Check
    {
        private uint _crc;

        public readonly uint Value => ~_crc;

        public Check() => _crc = uint.MaxValue;

        public void Append(ReadOnlySpan<byte> bytes)
        {
            var words = bytes.Length / 8;
            for (var i = 0; i < words; i++) _crc = BitOperations.Crc32C(_crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes.Slice(i * 8)));
            for (var i = words * 8; i < bytes.Length; i++) _crc = BitOperations.Crc32C(_crc, bytes[i]);
        }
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
