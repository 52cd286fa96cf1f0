using Zolva.Configs;
using Zolva.Meta;
using static Zolva.Managers.BoostersManager;

/// <summary>Booster tuning, one record per booster kind; a record read without its kind keeps the kind of its field.</summary>
public sealed class MetaConfig : Config
{
    public HammerBoosterConfigData HammerBoosterData = new() { BoosterType = BoosterType.Hammer };
    public RainbowBoosterConfigData RainbowBoosterData = new() { BoosterType = BoosterType.Rainbow };
    public BrushBoosterConfigData BrushBoosterData = new() { BoosterType = BoosterType.Brush };
    public ExtraFruitBoosterConfigData ExtraFruitBoosterData = new() { BoosterType = BoosterType.ExtraFruit };
    public ShakeBoosterConfigData ShakeBoosterData = new() { BoosterType = BoosterType.Shake };
    public JuicyStartBoosterConfigData JuicyStartBoosterData = new() { BoosterType = BoosterType.JuicyStart };
    public DynamiteBoosterConfigData DynamiteBoosterData = new() { BoosterType = BoosterType.Dynamite };
}
