using Fruitfall.Engine.Objects;

/// <summary>Starts and tracks the tutorials.</summary>
public sealed class TutorialService : Component, ITutorialService
{
    public static ITutorialService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;
}
