using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Zolva.Tweens;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>Tints the board and waits for a tap on a fruit, then smashes that one fruit.</summary>
public sealed class HammerBooster : BoosterBase
{
    private const float VisualLifetime = 2f;

    private readonly Action<Vector2> _onReleased;
    private readonly Action _strike;
    // The smash under way: the fruit, which it must still be when the head lands, and its board.
    private DroppableBase? _target;
    private int _targetIncarnation;
    private GameSequence? _targetBoard;
    // The wait for the head to land, kept and played again for the next smash.
    private Tween? _strikeWait;
    private Component? _strikeWaitHost;

    public HammerBooster()
    {
        _onReleased = OnReleased;
        _strike = Strike;
    }

    public override bool IsAvailable() => Remote.EnableHammerBooster;

    public override bool CanBeUsed() => HasFruitsInPlay;

    public override void Activate(out bool resultActivated)
    {
        base.Activate(out resultActivated);
        LevelTint.Instance?.Enable(false);
        Services.Input.OnReleased += _onReleased;
    }

    public override void BoosterUsed()
    {
        GameEvents.OnHammerBoosterUsed.Invoke();
        base.BoosterUsed();
    }

    public override void Deactivate()
    {
        _isActivated = false;
        LevelTint.Instance?.Disable(false);
        Services.Input.OnReleased -= _onReleased;
    }

    public override BoosterType GetBoosterType() => BoosterType.Hammer;

    // The released point is already cleared by the input service; the pointer still holds where the finger left.
    private void OnReleased(Vector2 _)
    {
        if (!_isActivated || Camera.Main is not { } camera || Sequence is not { } sequence) return;
        var engine = GameEngine.Current;
        // A 2D camera looks straight down the view axis, so its ray through the pointer meets what lies under it.
        var point = camera.ScreenToWorld(engine.Input.PointerPosition);
        var fruit = engine.Physics.OverlapPoint(point, ~0)?.GetComponentInParent<DroppableBase>();
        if (fruit is not { CanMerge: true }) return;
        Smash(sequence, fruit);
    }

    private void Smash(GameSequence sequence, DroppableBase fruit)
    {
        LockControl();
        ShowHammer(sequence, fruit.Transform.Position);
        _target = fruit;
        _targetIncarnation = fruit.Incarnation;
        _targetBoard = sequence;
        var host = Services.TweensHost;
        if (_strikeWait is null || _strikeWaitHost != host || host.IsDestroyed)
        {
            _strikeWait = host.TweenDelayCallback(MetaData.HammerBoosterData.ApplyDelay, _strike);
            _strikeWaitHost = host;
        }
        else _strikeWait.Replay();
    }

    private void Strike()
    {
        var (fruit, sequence) = (_target!, _targetBoard!);
        _target = null;
        _targetBoard = null;
        // A fruit that merged meanwhile may be back from the pool as another one.
        if (!sequence.IsDestroyed && fruit.Incarnation == _targetIncarnation) sequence.DestroyDroppable(fruit, false);
        Services.Feedback.Haptic(FeedbackHapticTypes.MediumImpact);
        BoosterUsed();
        UnlockControl();
    }

    /// <summary>The hammer over the fruit, from the board's effect pool: it goes back there after its time.</summary>
    private static void ShowHammer(GameSequence sequence, Vector3 fruitPosition)
    {
        var name = MetaData.HammerBoosterData.HammerVisual;
        var template = GameEngine.Current.Resources.Load<Template>(name);
        if (template is null)
        {
            Debug.LogError($"No hammer visual template named '{name}'; the hammer strikes unseen.");
            return;
        }
        var hammer = sequence.PlayEffect(template, fruitPosition with { Z = fruitPosition.Z - 1f }, VisualLifetime);
        // The head lands as the fruit breaks.
        if (hammer.GetComponentInChildren<HammerSwing>(false) is { } swing) swing.SwingSeconds = MetaData.HammerBoosterData.ApplyDelay;
    }
}
