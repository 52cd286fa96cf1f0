using Fruitfall.Engine.Objects;

/// <summary>Maps level numbers to level scenes.</summary>
public sealed class LevelsService : Component, ILevelsService
{
    public static ILevelsService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;
}
