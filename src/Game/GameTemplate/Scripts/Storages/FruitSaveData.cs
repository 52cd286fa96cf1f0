/// <summary>One fruit of an interrupted board: its level and world position.</summary>
public sealed class FruitSaveData
{
    public int FruitId;
    public SaveVector3 Position;
}
