using System.Numerics;
using Fruitfall.Engine.Input;

namespace Fruitfall.Launch.Autoplay;

/// <summary>
/// The scripted player's mouse. It is written into the engine's input at the start of every frame, over whatever the
/// real mouse reported, so in a window the person's mouse is ignored while the script plays.
/// </summary>
internal sealed class ScriptedPointer
{
    private readonly Action<InputState> _write;

    public ScriptedPointer() => _write = Write;

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }

    public void Attach(InputState input) => input.Driver = _write;

    public void Detach(InputState input)
    {
        if (input.Driver == _write) input.Driver = null;
    }

    public void MoveTo(Vector2 pixel) => Position = pixel;

    public void Press() => IsDown = true;

    public void Release() => IsDown = false;

    private void Write(InputState input)
    {
        input.SetPointer(Position);
        input.SetMouseButton(MouseButton.Left, IsDown);
        input.SetMouseButton(MouseButton.Right, false);
        input.SetMouseButton(MouseButton.Middle, false);
    }
}
