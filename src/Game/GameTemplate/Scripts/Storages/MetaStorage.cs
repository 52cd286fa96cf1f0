using Zolva.Storages;

/// <summary>The file <c>MetaStorage.json</c>: boosters owned, meta level and the last unlocked fruit.</summary>
public sealed class MetaStorage : Storage<MetaStorageData>
{
}
