using Fruitfall.Engine.Objects;

/// <summary>Checks whether a newer version of the application exists.</summary>
public sealed class VersionService : Component, IVersionService
{
    public static IVersionService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;
}
