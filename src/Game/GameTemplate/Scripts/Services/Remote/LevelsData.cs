namespace Zolva.Remote;

/// <summary>Which level scene (counted from the first level scene) each level number plays.</summary>
public struct LevelsData
{
    public int[] OrderOfLevels = [];

    public LevelsData()
    {
    }
}
