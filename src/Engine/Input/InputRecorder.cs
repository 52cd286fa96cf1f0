using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Input;

/// <summary>
/// Writes a replay of the engine's run: the header at once, then every frame's time, clock, view size, pause and
/// raw input (after any scripted player wrote its part). The input is only stored when it changed, and nothing
/// is allocated per frame. Flushed on <see cref="Flush"/> and when disposed, so a crash can still leave a
/// playable file.
/// </summary>
public sealed class InputRecorder : IFrameTap, IDisposable
{
    private readonly GameEngine _engine;
    private readonly BinaryWriter _writer;
    private readonly MemoryStream _input = new();
    private byte[] _previous = [];
    private int _previousLength = -1;
    private readonly BinaryWriter _inputWriter;
    private ReplayFrame _frame;

    public InputRecorder(GameEngine engine, string path, ReplayHeader header)
    {
        Path = System.IO.Path.GetFullPath(path);
        _engine = engine;
        _writer = new BinaryWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));
        _inputWriter = new BinaryWriter(_input);
        ReplayFile.WriteHeader(_writer, header);
        _writer.Flush();
        engine.FrameTap = this;
        engine.Input.Tap = WriteFrame;
    }

    /// <summary>Where the recording goes, in full.</summary>
    public string Path { get; }

    public (float FrameSeconds, double? RealClock) BeginFrame(GameEngine engine, float frameSeconds, double? realClock)
    {
        _frame = new ReplayFrame(frameSeconds, realClock, engine.Screen.Width, engine.Screen.Height, engine.App.IsPaused, []);
        return (frameSeconds, realClock);
    }

    private void WriteFrame(InputState input)
    {
        _input.SetLength(0);
        input.WriteRaw(_inputWriter);
        _inputWriter.Flush();
        var bytes = _input.GetBuffer().AsSpan(0, (int)_input.Length);
        var same = bytes.Length == _previousLength && bytes.SequenceEqual(_previous.AsSpan(0, _previousLength));
        ReplayFile.WriteFrame(_writer, _frame, bytes, same);
        if (same) return;
        if (_previous.Length < bytes.Length) _previous = new byte[Math.Max(bytes.Length, 256)];
        bytes.CopyTo(_previous);
        _previousLength = bytes.Length;
    }

    public void Flush() => _writer.Flush();

    public void Dispose()
    {
        if (_engine.FrameTap == this) _engine.FrameTap = null;
        if (_engine.Input.Tap == WriteFrame) _engine.Input.Tap = null;
        _writer.Dispose();
    }
}
