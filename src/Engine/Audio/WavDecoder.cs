/*
 * Turns the bytes of a WAV file into an AudioClip of float samples, or into null plus a logged
 * error. Load reads the file and passes it to Decode, which runs TryDecode and logs the reason
 * when no clip comes back. TryDecode walks the chunks, lets ReadFormat check the format, and
 * converts samples only after the walk, so format and data may come in either order. No state is
 * kept between calls.
 */
using System.Buffers.Binary;
using Fruitfall.Engine.Diagnostics;

namespace Fruitfall.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding 16-bit integer PCM, mono or stereo — what our sound tool writes.
/// Anything else (other encodings, truncated or garbled files) is refused with a log line, never an exception.
/// </summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;
    private const int MaxSampleRate = 384_000;

    public static AudioClip? Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(name, e.Message);
        }
        return Decode(name, bytes);
    }

    public static AudioClip? Decode(string name, ReadOnlySpan<byte> file)
    {
        var clip = TryDecode(name, file, out var error);
        // Every path in TryDecode that returns null sets a reason first, which the ! relies on.
        return clip ?? Fail(name, error!);
    }

    /// <summary>The parse itself: a clip, or null with the reason in <paramref name="error"/>.</summary>
    internal static AudioClip? TryDecode(string name, ReadOnlySpan<byte> file, out string? error)
    {
        error = null;
        // The length test comes first because the slices would throw on a shorter file. The RIFF
        // size in bytes 4 to 7 is not checked; chunks are held to the real length instead.
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return null;
        }

        Format? format = null;
        var data = ReadOnlySpan<byte>.Empty;
        // Tells a missing data chunk from an empty one, since both leave the span empty; an empty
        // one is accepted.
        var hasData = false;
        var offset = 12;
        // Fewer than 8 bytes left cannot hold a chunk header and are ignored. A 5-byte chunk with
        // its body at 20 puts the next header at 26.
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            // Comparing as unsigned, before the cast to int, also refuses sizes above
            // int.MaxValue, which the cast would turn negative.
            if (size > (uint)(file.Length - body))
            {
                error = $"chunk '{ChunkName(id)}' claims {size} bytes but the file ends after {file.Length - body}";
                return null;
            }
            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(chunk, out error);
                if (format is null) return null;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // If the chunk repeats, the last one wins.
                data = chunk;
                hasData = true;
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        if (format is not { } f)
        {
            error = "no 'fmt ' chunk";
            return null;
        }
        if (!hasData)
        {
            error = "no 'data' chunk";
            return null;
        }
        return new AudioClip(name, f.SampleRate, f.Channels, ToFloats(data, f.Channels));
    }

    private static Format? ReadFormat(ReadOnlySpan<byte> chunk, out string? error)
    {
        error = null;
        if (chunk.Length < 16)
        {
            error = "'fmt ' chunk too short";
            return null;
        }
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);

        // The extensible header names its real encoding in the first two bytes of the sub-format GUID.
        if (tag == FormatExtensible && chunk.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);

        // Only the first failed check is reported. An extensible header too short to name its
        // encoding keeps its own tag and is refused here.
        if (tag != FormatPcm) error = $"encoding {tag} is not integer PCM";
        else if (bits != 16) error = $"{bits}-bit samples, expected 16-bit";
        else if (channels is not (1 or 2)) error = $"{channels} channels, expected mono or stereo";
        else if (sampleRate is 0 or > MaxSampleRate) error = $"sample rate {sampleRate} is out of range";
        else if (blockAlign != channels * 2) error = $"block size {blockAlign} does not match {channels} 16-bit channels";
        // The rate is at most MaxSampleRate by now, so the cast cannot overflow.
        return error is null ? new Format(channels, (int)sampleRate) : null;
    }

    private static float[] ToFloats(ReadOnlySpan<byte> data, int channels)
    {
        // A partial last frame (a sloppy writer) is dropped rather than failing the whole clip.
        var frames = data.Length / (2 * channels);
        // Ten bytes of stereo make 10 / 4 = 2 frames, so 4 samples; the last 2 bytes are left out.
        var samples = new float[frames * channels];
        // Dividing by 32768 maps -32768 to exactly -1 and keeps 32767 just below 1.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
        return samples;
    }

    /// <summary>
    /// Bytes outside printable ASCII become '?', so a garbled id cannot put control characters in
    /// the log.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++) chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }

    /// <summary>
    /// The result is null every time; the return type lets callers log and return in one
    /// expression.
    /// </summary>
    private static AudioClip? Fail(string name, string reason)
    {
        EngineLog.Error($"Audio: cannot load clip '{name}': {reason}");
        return null;
    }

    private readonly record struct Format(int Channels, int SampleRate);
}
