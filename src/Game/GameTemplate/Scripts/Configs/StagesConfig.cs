using Zolva.Configs;

/// <summary>Stages of the endless container. Stage visuals are named object templates.</summary>
public sealed class StagesConfig : Config
{
    /// <summary>The stage built for fruit level f is numbered f minus this; also the lowest level the new-fruit popup shows for.</summary>
    public int StartFruitIndex = 6;
    public float LevelsYOffset = -19;
    public string[] Levels = [];
    /// <summary>Closing stage visuals; the remote <c>BackId</c> picks one.</summary>
    public string[] FinalLevels = [];
}
