using Fruitfall.Engine.Objects;

namespace Zolva.Managers;

/// <summary>Sets the application's target frame rate when it wakes; the constant tween clock steps by one over it.</summary>
public sealed class TargetFramerate : Component
{
    private int _frameRate = 60;

    public int FrameRate { get => _frameRate; set => _frameRate = value; }

    protected override void OnWake() => Engine.App.TargetFrameRate = _frameRate;
}
