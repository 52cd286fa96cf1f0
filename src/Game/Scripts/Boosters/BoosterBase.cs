using Zolva.Managers;
using Zolva.Remote;
using Zolva.Tweens;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>
/// One booster kind's behaviour. The manager keeps one object per kind for the whole run, so a booster's
/// fields outlive a single game. By default a booster is ready at once and spends itself on <see cref="BoosterUsed"/>.
/// </summary>
public abstract class BoosterBase
{
    protected bool _isActivated;

    public bool IsActivated => _isActivated;

    public int GetAvailableCount() => GetBoosterAvailableCount(GetBoosterType());

    public virtual bool IsAvailable() => true;

    public virtual bool CanBeUsed() => true;

    public virtual void Activate(out bool resultActivated)
    {
        _isActivated = true;
        resultActivated = true;
    }

    public virtual void BoosterUsed()
    {
        BoostersManager.BoosterUsed(GetBoosterType());
        Deactivate();
    }

    public virtual void Deactivate() => _isActivated = false;

    public abstract BoosterType GetBoosterType();

    // ---- shared by the kinds -------------------------------------------------------------------

    protected static GameSequence? Sequence => GameSequence.Instance;

    protected static RemoteConfigData Remote => Services.Remote.RemoteConfigData;

    protected static MetaConfig MetaData => BoostersManager.Config;

    /// <summary>More than the waiting fruit is on the board.</summary>
    protected static bool HasFruitsInPlay => Sequence is { } sequence && sequence.Droppables.Count > 1;

    /// <summary>Timed effects must run to their end: no drop, no second booster, no button meanwhile.</summary>
    protected static void LockControl()
    {
        Services.Input.Enabled = false;
        Services.UI.DisableControl();
    }

    protected static void UnlockControl()
    {
        Services.Input.Enabled = true;
        Services.UI.EnableControl();
    }

    /// <summary>A delayed call on the shared tween host, on game time.</summary>
    protected static void After(float seconds, Action callback) => Services.TweensHost.TweenDelayCallback(seconds, callback);
}
