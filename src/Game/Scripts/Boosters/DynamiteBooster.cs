using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>A dynamite fruit whose first contact lights a fuse; its visual sets off the explosion.</summary>
public sealed class DynamiteBooster : FruitSwapBooster
{
    protected override string VisualName => MetaData.DynamiteBoosterData.DynamiteVisual;

    public override bool IsAvailable() => Remote.EnableDynamiteBooster;

    public override bool CanBeUsed() => HasFruitsInPlay;

    public override BoosterType GetBoosterType() => BoosterType.Dynamite;
}
