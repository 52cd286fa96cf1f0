using Fruitfall.Engine.Objects;
using Zolva.Storages;

/// <summary>Answers questions about the disk the saves live on.</summary>
public sealed class StorageService : Component, IStorage
{
    public static IStorage Instance { get; private set; } = null!;

    public bool IsDiskFull() => Storages.StorageUtils.IsDiskFull;

    protected override void OnWake() => Instance = this;
}
