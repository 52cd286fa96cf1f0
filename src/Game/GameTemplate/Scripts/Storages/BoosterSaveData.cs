using static Zolva.Managers.BoostersManager;

/// <summary>How many boosters of one kind the player owns.</summary>
public sealed class BoosterSaveData
{
    public BoosterType BoosterType;
    public int Count;
}
