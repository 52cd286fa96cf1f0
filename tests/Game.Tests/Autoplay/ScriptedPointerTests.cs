/*
 * Feeds one engine's input from both a scripted pointer and direct writes like the window
 * backend's, stepping a frame after each change to see which of the two the game reads.
 */
using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch.Autoplay;

namespace Fruitfall.Game.Tests.Autoplay;

public sealed class ScriptedPointerTests : IDisposable
{
    private readonly FreshGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void While_attached_the_script_wins_over_the_real_mouse_and_once_detached_the_mouse_is_back()
    {
        var input = _game.Engine.Input;
        var pointer = new ScriptedPointer();
        pointer.Attach(input);
        pointer.MoveTo(new Vector2(100f, 200f));

        // The window backend writes the real mouse before every frame.
        input.SetPointer(new Vector2(5f, 5f));
        input.SetMouseButton(MouseButton.Left, true);
        input.SetMouseButton(MouseButton.Right, true);
        _game.Step();
        Assert.Equal(new Vector2(100f, 200f), input.PointerPosition);
        // Both buttons were set down just above, yet neither reads as held, and no touch exists
        // until the script itself presses.
        Assert.False(input.GetMouseButton(MouseButton.Left) || input.GetMouseButton(MouseButton.Right));
        Assert.Equal(0, input.TouchCount);

        pointer.Press();
        _game.Step();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);

        pointer.Detach(input);
        // The mouse is written again after the detach, since the position read until now was the
        // script's.
        input.SetPointer(new Vector2(5f, 5f));
        input.SetMouseButton(MouseButton.Right, true);
        _game.Step();
        Assert.Equal(new Vector2(5f, 5f), input.PointerPosition);
        Assert.True(input.GetMouseButton(MouseButton.Right));
    }
}
