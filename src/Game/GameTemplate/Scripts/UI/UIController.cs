using Fruitfall.Engine.Objects;

/// <summary>Owns every screen and popup of the run.</summary>
public sealed class UIController : Component, IUIController
{
    public static IUIController? Instance { get; private set; }

    public ITransitionController? Transition { get; set; }

    protected override void OnWake() => Instance = this;

    public void HideAll() { }
}
