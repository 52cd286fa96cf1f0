/// <summary>A fruit level and its weight in a drop pool.</summary>
public struct DropValue
{
    public int Id;
    public float Probability;
}
