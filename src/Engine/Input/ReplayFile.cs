using System.Text;

namespace Fruitfall.Engine.Input;

/// <summary>What a replay starts from: the game version, the seed, the launch arguments and the data files as they were.</summary>
public sealed record ReplayHeader(string Version, int Seed, IReadOnlyList<string> Arguments, IReadOnlyDictionary<string, byte[]> Files);

/// <summary>One recorded frame: its time, the real clock, the view size, the pause, and the raw input it saw.</summary>
public readonly record struct ReplayFrame(float FrameSeconds, double? RealClock, int ViewWidth, int ViewHeight, bool Paused, byte[] Input);

/// <summary>A replay file that cannot be played, with the reason in words a player can act on.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);

/// <summary>
/// The replay file: a header (<see cref="ReplayHeader"/>), then one record per frame. A frame's raw input is
/// stored only when it differs from the frame before. The file may end after any whole frame (a run that crashed
/// ends there); anything else out of shape refuses the whole file.
/// </summary>
public static class ReplayFile
{
    private static readonly byte[] Magic = "FRUITFALL-REPLAY"u8.ToArray();
    private const ushort FormatVersion = 1;
    internal const byte FrameTag = 1;
    internal const byte SameInput = 0;
    internal const byte NewInput = 1;
    private const int MaxInputBytes = 4096;
    private const int MaxFileBytes = 16 << 20;
    private const int MaxView = 1 << 15;

    internal static void WriteHeader(BinaryWriter writer, ReplayHeader header)
    {
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(header.Version);
        writer.Write(header.Seed);
        writer.Write(header.Arguments.Count);
        foreach (var argument in header.Arguments) writer.Write(argument);
        writer.Write(header.Files.Count);
        foreach (var (name, bytes) in header.Files)
        {
            writer.Write(name);
            writer.Write(bytes.Length);
            writer.Write(bytes);
        }
    }

    internal static void WriteFrame(BinaryWriter writer, in ReplayFrame frame, ReadOnlySpan<byte> input, bool sameInput)
    {
        writer.Write(FrameTag);
        writer.Write(frame.FrameSeconds);
        writer.Write(frame.RealClock.HasValue);
        writer.Write(frame.RealClock ?? 0d);
        writer.Write(frame.ViewWidth);
        writer.Write(frame.ViewHeight);
        writer.Write(frame.Paused);
        if (sameInput)
        {
            writer.Write(SameInput);
            return;
        }
        writer.Write(NewInput);
        writer.Write((ushort)input.Length);
        writer.Write(input);
    }

    /// <summary>
    /// Reads a whole replay. Refuses (<see cref="ReplayRefusedException"/>) a file that is no replay, one made by
    /// another version than <paramref name="runningVersion"/>, and a damaged one.
    /// </summary>
    public static (ReplayHeader Header, List<ReplayFrame> Frames) Read(string path, string runningVersion)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayRefusedException($"Cannot read the replay '{path}': {e.Message}");
        }
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                throw new ReplayRefusedException($"'{path}' is not a Fruitfall replay.");
            reader.BaseStream.Position = Magic.Length;
            var format = reader.ReadUInt16();
            var version = reader.ReadString();
            if (format != FormatVersion || version != runningVersion)
                throw new ReplayRefusedException($"The replay '{path}' was recorded by Fruitfall {version}; this is Fruitfall {runningVersion}, which plays only its own replays.");
            var header = ReadHeaderRest(reader, version);
            return (header, ReadFrames(reader));
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or DecoderFallbackException or IOException)
        {
            throw new ReplayRefusedException($"The replay '{path}' is damaged ({e.Message}).");
        }
    }

    private static ReplayHeader ReadHeaderRest(BinaryReader reader, string version)
    {
        var seed = reader.ReadInt32();
        var arguments = new string[Count(reader.ReadInt32(), 64)];
        for (var i = 0; i < arguments.Length; i++) arguments[i] = reader.ReadString();
        var files = new Dictionary<string, byte[]>();
        var fileCount = Count(reader.ReadInt32(), 64);
        for (var i = 0; i < fileCount; i++)
        {
            var name = reader.ReadString();
            var length = Count(reader.ReadInt32(), MaxFileBytes);
            var data = reader.ReadBytes(length);
            files[name] = data.Length == length ? data : throw new EndOfStreamException();
        }
        return new ReplayHeader(version, seed, arguments, files);
    }

    private static List<ReplayFrame> ReadFrames(BinaryReader reader)
    {
        var frames = new List<ReplayFrame>();
        var input = Array.Empty<byte>();
        var stream = reader.BaseStream;
        while (stream.Position < stream.Length)
        {
            if (reader.ReadByte() != FrameTag) throw new InvalidDataException($"unknown record at byte {stream.Position - 1}");
            var seconds = reader.ReadSingle();
            var hasClock = reader.ReadBoolean();
            var clock = reader.ReadDouble();
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var paused = reader.ReadBoolean();
            if (!float.IsFinite(seconds) || seconds < 0f || !double.IsFinite(clock) || width is <= 0 or > MaxView || height is <= 0 or > MaxView)
                throw new InvalidDataException($"frame {frames.Count + 1} is out of range");
            switch (reader.ReadByte())
            {
                case SameInput:
                    if (frames.Count == 0) throw new InvalidDataException("the first frame has no input");
                    break;
                case NewInput:
                    var length = Count(reader.ReadUInt16(), MaxInputBytes);
                    input = reader.ReadBytes(length);
                    if (input.Length != length) throw new EndOfStreamException();
                    break;
                default:
                    throw new InvalidDataException($"frame {frames.Count + 1} has an unknown input record");
            }
            frames.Add(new ReplayFrame(seconds, hasClock ? clock : null, width, height, paused, input));
        }
        return frames;
    }

    private static int Count(int value, int max) =>
        value >= 0 && value <= max ? value : throw new InvalidDataException($"a count of {value} is out of range");
}
