using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>Tints the board and waits for a tap on a fruit, then smashes that one fruit.</summary>
public sealed class HammerBooster : BoosterBase
{
    private const float VisualLifetime = 2f;

    private readonly Action<Vector2> _onReleased;

    public HammerBooster() => _onReleased = OnReleased;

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
        ShowHammer(fruit.Transform.Position);
        var incarnation = fruit.Incarnation;
        After(MetaData.HammerBoosterData.ApplyDelay, () =>
        {
            // A fruit that merged meanwhile may be back from the pool as another one.
            if (!sequence.IsDestroyed && fruit.Incarnation == incarnation) sequence.DestroyDroppable(fruit, false);
            Services.Feedback.Haptic(FeedbackHapticTypes.MediumImpact);
            BoosterUsed();
            UnlockControl();
        });
    }

    private static void ShowHammer(Vector3 fruitPosition)
    {
        var name = MetaData.HammerBoosterData.HammerVisual;
        var template = GameEngine.Current.Resources.Load<Template>(name);
        if (template is null)
        {
            Debug.LogError($"No hammer visual template named '{name}'; the hammer strikes unseen.");
            return;
        }
        var hammer = template.Instantiate(fruitPosition with { Z = fruitPosition.Z - 1f }, 0f);
        hammer.AddComponent<EffectLifetime>(lifetime => lifetime.Seconds = VisualLifetime);
        // The head lands as the fruit breaks.
        if (hammer.GetComponentInChildren<HammerSwing>(false) is { } swing) swing.SwingSeconds = MetaData.HammerBoosterData.ApplyDelay;
    }
}
