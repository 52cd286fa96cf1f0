using System.Text.Json.Serialization;
using Zolva.Storages;

/// <summary>The content of <c>MetaStorage.json</c>; field order is the file's key order.</summary>
public sealed class MetaStorageData : IJsonOnDeserialized, ICheckedRecord
{
    /// <summary>One entry per booster type ever added.</summary>
    public List<BoosterSaveData> BoosterSaveDatas = [];
    /// <summary>Highest fruit level unlocked in endless mode; -1 until first set.</summary>
    public int LastUnlockedFruitId = -1;
    /// <summary>Meta level reached in endless mode.</summary>
    public int Level = 1;

    public void Check(RecordCheck check)
    {
        check.Require(nameof(LastUnlockedFruitId), LastUnlockedFruitId is >= -1 and <= GameStorageData.MAX_STORED_NUMBER);
        check.Require(nameof(Level), Level is >= 1 and <= GameStorageData.MAX_STORED_NUMBER);
        check.RequireEach(nameof(BoosterSaveDatas), BoosterSaveDatas, booster => booster.BoosterType != Zolva.Managers.BoostersManager.BoosterType.None);
    }

    void IJsonOnDeserialized.OnDeserialized() => BoosterSaveDatas ??= [];
}
