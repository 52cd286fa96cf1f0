using Fruitfall.Engine.Objects;

/// <summary>Starts and tracks the tutorials.</summary>
public sealed class TutorialService : Component, ITutorialService
{
    protected override void OnWake() => GameContext.For(Engine).Register<ITutorialService>(this);
}
