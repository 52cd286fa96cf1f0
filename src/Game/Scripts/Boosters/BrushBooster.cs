using Zolva.Managers;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>Sweeps every small fruit off the board, one after another.</summary>
public sealed class BrushBooster : BoosterBase
{
    public const float DelayByDestroy = 0.05f;

    private bool _onesBeenEnabled;
    private int _pendingCount;

    /// <summary>Offered once the top border has warned in this run of the application, and never in a challenge.</summary>
    public override bool IsAvailable()
    {
        if (!Remote.EnableBrushBooster || ChallengeManager.IsInited) return false;
        if (LevelTopBorder.Instance is { IsActive: true }) _onesBeenEnabled = true;
        return _onesBeenEnabled;
    }

    public override bool CanBeUsed() => HasFruitsInPlay && HasFruitToSweep(Sequence!.Droppables);

    public override void Activate(out bool resultActivated)
    {
        base.Activate(out resultActivated);
        LockControl();
        var sequence = Sequence;
        _pendingCount = 0;
        if (sequence is not null)
        {
            // A copy: the list shrinks as the sweep goes.
            var fruits = new List<DroppableBase>(sequence.Droppables);
            for (var i = 0; i < fruits.Count; i++)
                if (IsToSweep(fruits[i])) Schedule(sequence, fruits[i], _pendingCount++ * DelayByDestroy);
        }
        if (_pendingCount == 0)
        {
            // Nothing to sweep: the booster is given back.
            BoostersManager.DeactivateBooster(BoosterType.Brush);
            UnlockControl();
            return;
        }
        BoosterUsed();
    }

    public override BoosterType GetBoosterType() => BoosterType.Brush;

    private void Schedule(GameSequence sequence, DroppableBase fruit, float delay)
    {
        var incarnation = fruit.Incarnation;
        After(delay, () =>
        {
            // A fruit that merged meanwhile may be back from the pool as another one.
            if (!sequence.IsDestroyed && fruit.Incarnation == incarnation) sequence.DestroyDroppable(fruit, false);
            Services.Feedback.Haptic(FeedbackHapticTypes.LightImpact);
            if (--_pendingCount == 0) UnlockControl();
        });
    }

    private static bool HasFruitToSweep(List<DroppableBase> fruits)
    {
        for (var i = 0; i < fruits.Count; i++)
            if (IsToSweep(fruits[i])) return true;
        return false;
    }

    private static bool IsToSweep(DroppableBase fruit) => fruit.CanMerge && fruit.Data.Level < Remote.BrushBoosterClearUpToLevel;
}
