using System.Text.Json.Serialization;

/// <summary>The content of <c>MetaStorage.json</c>; field order is the file's key order.</summary>
public sealed class MetaStorageData : IJsonOnDeserialized
{
    /// <summary>One entry per booster type ever added.</summary>
    public List<BoosterSaveData> BoosterSaveDatas = [];
    /// <summary>Highest fruit level unlocked in endless mode; -1 until first set.</summary>
    public int LastUnlockedFruitId = -1;
    /// <summary>Meta level reached in endless mode.</summary>
    public int Level = 1;

    void IJsonOnDeserialized.OnDeserialized() => BoosterSaveDatas ??= [];
}
