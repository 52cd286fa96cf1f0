using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Input;

/// <summary>
/// Stands at the start of every frame, before anything of it runs: sees (a recorder) or replaces (a replay) the
/// frame time and the real clock's reading, and may set the view size and the pause the frame runs with.
/// </summary>
public interface IFrameTap
{
    (float FrameSeconds, double? RealClock) BeginFrame(GameEngine engine, float frameSeconds, double? realClock);
}
