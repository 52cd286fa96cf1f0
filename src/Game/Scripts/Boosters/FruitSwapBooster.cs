using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using static DroppableBase;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>
/// A booster that re-dresses the waiting fruit as a special fruit (level -1) and is spent when that fruit drops.
/// Deactivated before the drop, it hands the player back the fruit it replaced.
/// </summary>
public abstract class FruitSwapBooster : BoosterBase
{
    private readonly Action<DroppableBase> _onDropped;
    private InitData _tempDroppableData;

    protected FruitSwapBooster() => _onDropped = OnDropped;

    /// <summary>Resource name of the special fruit's visual template.</summary>
    protected abstract string VisualName { get; }

    public override void Activate(out bool resultActivated)
    {
        _isActivated = true;
        resultActivated = Sequence is { } sequence && TryDress(sequence);
        if (!resultActivated)
        {
            _isActivated = false;
            return;
        }
        GameEvents.OnDroppableDropped += _onDropped;
    }

    public override void Deactivate()
    {
        if (_isActivated && _tempDroppableData.VisualTemplate is not null && Sequence is { } sequence)
            sequence.TryReinitCurrentDroppable(_tempDroppableData, out _);
        _tempDroppableData = default;
        GameEvents.OnDroppableDropped -= _onDropped;
        _isActivated = false;
    }

    private bool TryDress(GameSequence sequence)
    {
        var visual = GameEngine.Current.Resources.Load<Template>(VisualName);
        if (visual is null)
        {
            Debug.LogError($"No fruit visual template named '{VisualName}' for the {GetBoosterType()} booster.");
            return false;
        }
        return sequence.TryReinitCurrentDroppable(new InitData(visual, GetBoosterType()), out _tempDroppableData);
    }

    private void OnDropped(DroppableBase droppable)
    {
        _tempDroppableData = default;
        BoosterUsed();
    }
}
