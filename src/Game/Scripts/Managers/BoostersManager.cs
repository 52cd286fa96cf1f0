namespace Zolva.Managers;

/// <summary>Game-wide booster state, brought up once at start.</summary>
public static class BoostersManager
{
    /// <summary>Booster kinds; the values are stored in the save files.</summary>
    public enum BoosterType
    {
        Hammer = 0,
        Rainbow = 1,
        Brush = 2,
        ExtraFruit = 3,
        Shake = 4,
        JuicyStart = 5,
        Dynamite = 6,
        None = 7,
    }
}
