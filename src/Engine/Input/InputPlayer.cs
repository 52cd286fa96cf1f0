using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Input;

/// <summary>
/// Plays a recorded run back: every frame gets the recorded frame time, clock, view size and pause, and the
/// recorded raw input replaces whatever the devices (or a scripted player) wrote. When the recording runs out the
/// application is asked to quit.
/// </summary>
public sealed class InputPlayer : IFrameTap
{
    private readonly IReadOnlyList<ReplayFrame> _frames;
    private readonly MemoryStream _input = new();
    private readonly BinaryReader _reader;
    private int _next;

    public InputPlayer(GameEngine engine, IReadOnlyList<ReplayFrame> frames)
    {
        _frames = frames;
        _reader = new BinaryReader(_input);
        engine.FrameTap = this;
        engine.Input.Tap = ApplyInput;
    }

    public int FrameCount => _frames.Count;

    public (float FrameSeconds, double? RealClock) BeginFrame(GameEngine engine, float frameSeconds, double? realClock)
    {
        if (_next >= _frames.Count)
        {
            engine.App.Quit();
            return (frameSeconds, realClock);
        }
        var frame = _frames[_next];
        engine.Screen.Width = frame.ViewWidth;
        engine.Screen.Height = frame.ViewHeight;
        if (engine.App.IsPaused != frame.Paused) engine.SetApplicationPaused(frame.Paused);
        return (frame.FrameSeconds, frame.RealClock);
    }

    private void ApplyInput(InputState input)
    {
        if (_next >= _frames.Count) return;
        // Read afresh every frame, also where it repeats the frame before: the last frame's taps and scroll are spent.
        _input.SetLength(0);
        _input.Write(_frames[_next++].Input);
        _input.Position = 0;
        input.ReadRaw(_reader);
    }
}
