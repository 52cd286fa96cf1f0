using Fruitfall.Engine.Objects;

/// <summary>Localised texts by key.</summary>
public sealed class LocalisationService : Component, ILocalisationService
{
    public static ILocalisationService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;
}
