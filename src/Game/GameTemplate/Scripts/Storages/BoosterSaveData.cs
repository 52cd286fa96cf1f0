using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

/// <summary>How many boosters of one kind the player owns.</summary>
public sealed class BoosterSaveData : ICheckedRecord
{
    public BoosterType BoosterType;
    public int Count;

    public void Check(RecordCheck check) => check.Require(nameof(Count), Count is >= 0 and <= GameStorageData.MAX_STORED_NUMBER);
}
