using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>A rainbow fruit that takes the level of the first fruit it touches and merges with it.</summary>
public sealed class RainbowBooster : FruitSwapBooster
{
    protected override string VisualName => MetaData.RainbowBoosterData.RainbowVisual;

    public override bool IsAvailable() => Remote.EnableRainbowBooster;

    public override BoosterType GetBoosterType() => BoosterType.Rainbow;
}
