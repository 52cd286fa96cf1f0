/*
 * Drives the game with a scripted finger: each 45-frame cycle picks a random column on its first
 * frame, then holds touch 0 down for frames 3 to 19, until frame 1400.
 */
using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

internal sealed class TempAutoplay : Component
{
    private readonly Random _random = new(5);
    private int _frame;
    private float _x;

    protected override void OnUpdate()
    {
        _frame++;
        var phase = _frame % 45;
        var cam = Camera.Main!;
        if (phase == 1) _x = (_random.NextSingle() * 2f - 1f) * 3f;
        var px = cam.WorldToScreen(new Vector2(_x + MathF.Sin(_frame * 0.1f) * 0.3f, 5f));
        Engine.Input.SetTouch(0, px, phase is > 2 and < 20 && _frame < 1400);
    }
}
