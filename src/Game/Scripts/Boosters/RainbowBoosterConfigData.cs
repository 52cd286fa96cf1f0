namespace Zolva.Meta;

public sealed class RainbowBoosterConfigData : BoosterConfigData
{
    /// <summary>Fruit visual template of the rainbow fruit.</summary>
    public string RainbowVisual = "";
}
