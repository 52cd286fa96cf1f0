using Zolva.Configs;

/// <summary>Booster tuning, one record per booster kind.</summary>
public sealed class MetaConfig : Config
{
    public HammerBoosterConfigData HammerBoosterData = new();
    public RainbowBoosterConfigData RainbowBoosterData = new();
    public BrushBoosterConfigData BrushBoosterData = new();
    public ExtraFruitBoosterConfigData ExtraFruitBoosterData = new();
    public ShakeBoosterConfigData ShakeBoosterData = new();
    public JuicyStartBoosterConfigData JuicyStartBoosterData = new();
    public DynamiteBoosterConfigData DynamiteBoosterData = new();
}
