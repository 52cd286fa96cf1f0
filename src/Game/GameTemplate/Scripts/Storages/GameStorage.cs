using Zolva.Storages;

/// <summary>The file <c>GameStorage.json</c>: levels, coins, score, the interrupted board, tutorials and settings.</summary>
public sealed class GameStorage : Storage<GameStorageData>
{
}
