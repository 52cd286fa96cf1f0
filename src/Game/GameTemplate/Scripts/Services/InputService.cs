using Fruitfall.Engine.Objects;

/// <summary>Turns the touch screen into one pointer for the game.</summary>
public sealed class InputService : Component, IInputService
{
    public static IInputService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;
}
