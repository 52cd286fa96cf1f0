using System.Buffers.Binary;

namespace Fruitfall.Engine.Audio;

/// <summary>
/// Writes what it hears as a 16-bit PCM stereo WAV file, the format <see cref="WavDecoder"/> reads. The header's
/// sizes are put right whenever the writer is flushed or disposed, so a file cut short by a crash still opens
/// up to its last flush.
/// </summary>
public sealed class WavWriter : IAudioCapture, IDisposable
{
    private const int HeaderBytes = 44;
    private const short Channels = 2;
    private const short BitsPerSample = 16;

    private readonly Stream _stream;
    private readonly byte[] _block = new byte[4096];
    private int _sampleRate;
    private long _dataBytes;

    public WavWriter(Stream stream)
    {
        _stream = stream;
        _stream.Write(new byte[HeaderBytes]);
    }

    public static WavWriter Create(string path) => new(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read));

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => _sampleRate == 0 ? 0 : _dataBytes / (double)(_sampleRate * Channels * 2);

    public void Write(ReadOnlySpan<float> stereo, int sampleRate)
    {
        // The file has one rate: the first block sets it (the mixer's rate never changes within a run).
        if (_sampleRate == 0) _sampleRate = sampleRate;
        while (!stereo.IsEmpty)
        {
            var count = Math.Min(stereo.Length, _block.Length / 2);
            for (var i = 0; i < count; i++)
            {
                var sample = (short)Math.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(_block.AsSpan(i * 2), sample);
            }
            _stream.Write(_block, 0, count * 2);
            _dataBytes += count * 2;
            stereo = stereo[count..];
        }
    }

    public void Flush()
    {
        var position = _stream.Position;
        _stream.Position = 0;
        _stream.Write(Header());
        _stream.Position = position;
        _stream.Flush();
    }

    public void Dispose()
    {
        Flush();
        _stream.Dispose();
    }

    private byte[] Header()
    {
        var rate = Math.Max(_sampleRate, 1);
        var data = (int)Math.Min(_dataBytes, int.MaxValue - HeaderBytes);
        var header = new byte[HeaderBytes];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], HeaderBytes - 8 + data);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], BitsPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data);
        return header;
    }
}
