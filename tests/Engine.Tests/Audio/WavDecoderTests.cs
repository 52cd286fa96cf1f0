/*
 * Checks WAV decoding: good 16-bit files give exact samples, and bad ones give null with a reason.
 * Wav builds the files in memory, and the bad cases come from odd header values or from cutting a
 * good file short. The last test goes through AudioClip.Load and real paths to check the log
 * lines.
 */
using System.Text;
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Diagnostics;

namespace Fruitfall.Engine.Tests.Audio;

// Swaps the engine log\'s one sink: never beside another test that does.
[Collection(EngineLogCollection.Name)]
public class WavDecoderTests
{
    /// <summary>A 16-bit PCM file; extra chunks go between 'fmt ' and 'data', as some writers put them.</summary>
    private static byte[] Wav(int channels, int sampleRate, short[] samples, int bits = 16, ushort tag = 1, byte[]? extraChunk = null)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(tag);
        w.Write((ushort)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extraChunk is not null) w.Write(extraChunk);
        w.Write("data"u8);
        // Samples are written as two bytes whatever bits says; that argument changes only the
        // header fields.
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        var bytes = stream.ToArray();
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        BitConverter.TryWriteBytes(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    [Fact]
    public void Reads_mono_and_stereo_16_bit_pcm_past_unknown_chunks()
    {
        // An odd-sized chunk checks the pad byte is skipped.
        var list = Encoding.ASCII.GetBytes("LIST").Concat(BitConverter.GetBytes(3)).Concat(new byte[] { 1, 2, 3, 0 }).ToArray();
        var mono = WavDecoder.Decode("pop", Wav(1, 22050, [0, 16384, -32768, 32767], extraChunk: list))!;
        Assert.Equal(("pop", 22050, 1, 4), (mono.Name, mono.SampleRate, mono.Channels, mono.FrameCount));
        // Samples are divided by 32768, so −32768 gives exactly −1 while 32767 stays just below 1.
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f], mono.Samples.ToArray());
        Assert.Equal(4f / 22050f, mono.Length, 6);

        var stereo = WavDecoder.Decode("wide", Wav(2, 44100, [100, -100, 200, -200]))!;
        Assert.Equal((2, 2), (stereo.Channels, stereo.FrameCount));
        Assert.Equal(-200 / 32768f, stereo.Samples[3]);
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        // This file has 44 header bytes and 8 of data. Cutting 3 leaves 5 of the 8 claimed,
        // keeping 12 stops after the WAVE tag, and keeping 36 stops right after the 'fmt ' chunk.
        var good = Wav(1, 22050, [1, 2, 3, 4]);
        return new()
        {
            { "empty", [], "not a RIFF/WAVE file" },
            { "garbage", Encoding.ASCII.GetBytes("this is not a sound at all"), "not a RIFF/WAVE file" },
            { "truncated data", good[..^3], "claims 8 bytes" },
            { "header only", good[..12], "no 'fmt ' chunk" },
            { "no data chunk", good[..36], "no 'data' chunk" },
            { "8-bit", Wav(1, 22050, [1, 2], bits: 8), "8-bit samples" },
            { "float encoding", Wav(1, 22050, [1, 2], tag: 3), "encoding 3" },
            { "six channels", Wav(6, 22050, [1, 2, 3, 4, 5, 6]), "6 channels" },
            { "zero rate", Wav(1, 0, [1, 2]), "sample rate 0" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_give_null_with_the_reason(string label, byte[] file, string reason)
    {
        var clip = WavDecoder.TryDecode(label, file, out var error);
        Assert.Null(clip);
        // Matches a fragment only, so the wording around it can change freely.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_missing_or_broken_file_logs_once_and_loads_as_null()
    {
        var lines = new List<string>();
        var previous = EngineLog.Sink;
        EngineLog.Sink = (_, line) => { lock (lines) lines.Add(line); };
        // The unique name keeps parallel runs apart and ties the log lines to this test.
        var path = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.wav");
        try
        {
            // Dropping two bytes leaves the data chunk shorter than its header claims.
            File.WriteAllBytes(path, Wav(1, 22050, [1, 2, 3, 4])[..^2]);
            Assert.Null(AudioClip.Load(path));
            Assert.Null(AudioClip.Load(path + ".missing"));
        }
        finally
        {
            EngineLog.Sink = previous;
            File.Delete(path);
        }
        // A clip is named after its file without the last extension, so the path ending in
        // .wav.missing is logged with .wav still in its name. That tells the two failures apart.
        var name = Path.GetFileNameWithoutExtension(path);
        Assert.Single(lines, l => l.StartsWith($"Audio: cannot load clip '{name}': chunk 'data'"));
        Assert.Single(lines, l => l.StartsWith($"Audio: cannot load clip '{name}.wav'"));
    }
}
