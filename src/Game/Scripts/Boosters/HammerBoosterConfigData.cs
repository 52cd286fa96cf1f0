namespace Zolva.Meta;

public sealed class HammerBoosterConfigData : BoosterConfigData
{
    /// <summary>Object template of the hammer animation shown on the target.</summary>
    public string HammerVisual = "";
    /// <summary>Seconds from the tap to the destruction.</summary>
    public float ApplyDelay;
}
