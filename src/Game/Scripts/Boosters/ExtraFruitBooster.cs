using Zolva.Managers;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>Serves the largest fruit unlocked so far as the waiting fruit; dropping it spends the booster.</summary>
public sealed class ExtraFruitBooster : BoosterBase
{
    private readonly Action<DroppableBase> _onDropped;

    public ExtraFruitBooster() => _onDropped = _ => BoosterUsed();

    public override void Activate(out bool resultActivated)
    {
        _isActivated = true;
        resultActivated = Sequence is { } sequence && sequence.TryReinitCurrentDroppable(MetaManager.GetLastFruitData(), out _);
        if (!resultActivated)
        {
            _isActivated = false;
            return;
        }
        GameEvents.OnDroppableDropped += _onDropped;
    }

    /// <summary>The waiting fruit stays the extra one: deactivating before the drop is a free gift.</summary>
    public override void Deactivate()
    {
        if (_isActivated) GameEvents.OnDroppableDropped -= _onDropped;
        _isActivated = false;
    }

    public override BoosterType GetBoosterType() => BoosterType.ExtraFruit;
}
