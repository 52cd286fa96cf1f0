using Fruitfall.Engine.Objects;
using Zolva.Storages;

/// <summary>Answers questions about the disk the saves live on.</summary>
public sealed class StorageService : Component, IStorage
{
    public bool IsDiskFull() => Storages.StorageUtils.IsDiskFull;

    protected override void OnWake() => GameContext.For(Engine).Register<IStorage>(this);
}
