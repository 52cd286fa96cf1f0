using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Zolva.Tweens;

namespace Zolva.UI;

// Inside Zolva.* the bare name would bind to the Zolva.Configs namespace.
using Configs = Zolva.Configs.Configs;

/// <summary>
/// Every tappable control of the game: a button with a scale tween per pointer phase, an optional click on
/// touch-down, an optional click delay (real time) that also swallows repeated taps, and a haptic and a click
/// sound on every click. It shows no pressed or disabled tints; the scale tween is its only press feedback.
/// </summary>
public class KButton : UIButton, ITweenable
{
    /// <summary>One pointer phase's press animation: the uniform scale to reach and how long it takes (0 or less: none).</summary>
    public sealed class AnimationData
    {
        public float TargetValue = 1f;
        public float AnimationTime;
    }

    private const string UI_SOURCE = "UISource";

    private readonly Vector3 _defaultScale = Vector3.One;
    private readonly Dictionary<AnimationData, KeptAnimation> _animations = new(ReferenceEqualityComparer.Instance);
    private UIRect? _rectTransform;

    public ButtonAnimationType AnimationType;
    public AnimationData PointerDown = new();
    public AnimationData PointerUp = new();
    public AnimationData PointerClick = new();
    /// <summary>The mouse resting over the button: a gentle swell, undone when it leaves.</summary>
    public AnimationData PointerEnter = new() { TargetValue = 1.04f, AnimationTime = 0.12f };
    public AnimationData PointerExit = new() { TargetValue = 1f, AnimationTime = 0.12f };
    /// <summary>Above 0: the click fires this many real seconds after the tap, and taps meanwhile are ignored.</summary>
    public float ClickDelayInS;
    /// <summary>The click fires on touch-down instead of on release.</summary>
    public bool OnPointerDownClick;
    public bool DisableFeedback;
    public FeedbackHapticTypes HapticType = FeedbackHapticTypes.LightImpact;
    public bool UseCustomSound;
    public AudioServiceData CustomSound = new();
    /// <summary>A delayed click is pending.</summary>
    public bool Clicked;

    public UIRect RectTransform => _rectTransform ??= UIRect.Require(Owner);

    public Component? GetComponent(Type type) => Owner.GetComponent(type);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Transform.LocalScale = _defaultScale;
    }

    protected override void OnDisabled()
    {
        Clicked = false;
        base.OnDisabled();
    }

    protected override void OnPointerEnter(in UIPointerEvent e) => Animate(PointerEnter);

    protected override void OnPointerExit(in UIPointerEvent e) => Animate(PointerExit);

    protected override void OnPointerDown(in UIPointerEvent e)
    {
        // Unlike a release, a touch-down reaches the button even while it is locked, so the lock is checked here.
        if (OnPointerDownClick)
        {
            if (IsInteractable())
            {
                RaiseClick();
                Feedback();
                Animate(PointerClick);
            }
        }
        else base.OnPointerDown(e);
        Animate(PointerDown);
    }

    protected override void OnPointerUp(in UIPointerEvent e)
    {
        base.OnPointerUp(e);
        Animate(PointerUp);
    }

    protected override void OnPointerClick(in UIPointerEvent e)
    {
        if (!IsInteractable() || OnPointerDownClick) return;
        if (ClickDelayInS > 0f)
        {
            if (Clicked) return;
            StartRoutine(DelayClick(e, ClickDelayInS));
            Clicked = true;
            return;
        }
        RaiseClick();
        Feedback();
        // A click handler may have hidden the button; a hidden object cannot host the tween.
        if (IsLive) Animate(PointerClick);
    }

    /// <summary>The platform's pressed and disabled looks never show.</summary>
    protected override void ApplyVisualState(UIButtonState state) { }

    protected virtual IEnumerator DelayClick(UIPointerEvent eventData, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Clicked = false;
        RaiseClick();
        Feedback();
        Animate(PointerClick);
    }

    public void Feedback()
    {
        if (DisableFeedback || !IsInteractable()) return;
        Services.Feedback.Haptic(HapticType);
        var sound = UseCustomSound ? CustomSound : Configs.Get<AudioConfig>()?.DefaultButtonSound;
        if (sound is not null) Services.Audio.PlaySourceOnce(UI_SOURCE, sound);
    }

    public void Animate(AnimationData data)
    {
        if (data.AnimationTime <= 0f || !IsInteractable() || AnimationType != ButtonAnimationType.Scale) return;
        // Each animation keeps its tween and replays it from the current scale: a touch builds nothing.
        if (_animations.TryGetValue(data, out var kept) && kept.Target == data.TargetValue && kept.Time == data.AnimationTime)
        {
            kept.Tween.Replay();
            return;
        }
        // Real time: buttons answer under a popup that has stopped the game's clock.
        var tween = this.TweenScale(Vector3.One * data.TargetValue, data.AnimationTime).SetUpdate(UpdateType.Unscaled);
        _animations[data] = new KeptAnimation(tween, data.TargetValue, data.AnimationTime);
    }

    /// <summary>An animation's tween, with the target and time it was built for (a changed animation builds anew).</summary>
    private sealed record KeptAnimation(Tween Tween, float Target, float Time);
}
