using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Pointer;
using Zolva.Tweens;
using Zolva.UI.Layout;
using Zolva.VFX.ParticleSystemUI;
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Fruitfall.Platform.Ads;

/// <summary>
/// The full-screen fake ad: a card over a dimmed screen that catches every press, a countdown as a number and a
/// filling bar, and a close button. A rewarded ad can be closed at any time but pays only once its countdown has run
/// out; an interstitial can be closed once its countdown has run out. Time runs on the real frame time, so the ad
/// plays on while the game is paused.
/// </summary>
public sealed partial class AdOverlay : Component, ITweenable
{
    /// <summary>After its countdown the ad stays a moment, then closes by itself, so an unattended game never hangs on it.</summary>
    public const float LINGER_SECONDS = 1.5f;
    private const float POP_IN_SECONDS = 0.3f;
    private const float POP_IN_SCALE = 0.85f;

    private Action<bool>? _onClosed;
    private AdFormat _format;
    private float _seconds;
    private float _elapsed;
    private int _shownNumber;
    private SceneObject? _confetti;
    private Tween? _popIn;
    private Action<float>? _scaleCard;

    public bool IsShowing => _onClosed is not null;
    public AdFormat Format => _format;
    public bool CountdownFinished => _elapsed >= _seconds;
    public float SecondsLeft => MathF.Max(_seconds - _elapsed, 0f);
    /// <summary>Whether closing now pays the reward.</summary>
    public bool RewardEarned => IsShowing && _format == AdFormat.Rewarded && CountdownFinished;
    public UIButton CloseButton => _parts.CloseButton;
    /// <summary>The whole number of seconds the countdown shows.</summary>
    public string CountdownText => _parts.Countdown.Text;
    public float BarFill => _parts.BarFill.FillAmount;
    public string Caption => _parts.Caption.Text;

    public Component? GetComponent(Type type) => Owner.GetComponent(type);

    /// <summary>Puts the ad on screen; <paramref name="onClosed"/>(rewarded) runs once, when it has closed.</summary>
    public void Show(AdFormat format, float seconds, Action<bool> onClosed)
    {
        if (IsShowing) throw new InvalidOperationException("An ad is on screen already.");
        _format = format;
        _seconds = seconds;
        _elapsed = 0f;
        _shownNumber = -1;
        _onClosed = onClosed;
        _parts.Caption.Text = format == AdFormat.Rewarded ? WATCH_CAPTION : WAIT_CAPTION;
        _parts.Countdown.Owner.SetActive(true);
        // A rewarded ad may always be left, at the price of its reward; an interstitial only after its countdown.
        _parts.CloseButton.Owner.SetActive(format == AdFormat.Rewarded);
        Owner.SetActive(true);
        ShowProgress();
        _scaleCard ??= scale => _parts.Card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _scaleCard(POP_IN_SCALE);
        // Kept for the next ad: the same spring replayed.
        if (_popIn is null) _popIn = this.TweenTo(POP_IN_SCALE, 1f, POP_IN_SECONDS, _scaleCard).SetEase(Ease.OutBack).SetUpdate(UpdateType.Unscaled);
        else _popIn.Replay();
    }

    /// <summary>Takes the ad off screen and reports whether it paid; the close button does this.</summary>
    public void Close()
    {
        var onClosed = _onClosed;
        if (onClosed is null) return;
        var rewarded = RewardEarned;
        _onClosed = null;
        // Kept for the next reward: the overlay plays the same confetti again from the start.
        _confetti?.SetActive(false);
        Owner.SetActive(false);
        onClosed(rewarded);
    }

    protected override void OnWake() => _parts.CloseButton.OnClick.AddListener(Close);

    protected override void OnUpdate()
    {
        if (!IsShowing) return;
        var wasFinished = CountdownFinished;
        _elapsed += Engine.Time.UnscaledDelta;
        if (_elapsed >= _seconds + LINGER_SECONDS)
        {
            Close();
            return;
        }
        if (!wasFinished && CountdownFinished) FinishCountdown();
        ShowProgress();
    }

    private void ShowProgress()
    {
        _parts.BarFill.FillAmount = _seconds > 0f ? _elapsed / _seconds : 1f;
        var number = (int)MathF.Ceiling(SecondsLeft);
        if (number == _shownNumber) return;
        _shownNumber = number;
        _parts.Countdown.SetNumber(number);
    }

    private void FinishCountdown()
    {
        _parts.Countdown.Owner.SetActive(false);
        if (_format == AdFormat.Interstitial)
        {
            _parts.Caption.Text = THANKS_CAPTION;
            _parts.CloseButton.Owner.SetActive(true);
            return;
        }
        _parts.Caption.Text = REWARD_CAPTION;
        Celebrate();
    }

    private void Celebrate()
    {
        if (_confetti is { IsDestroyed: false })
        {
            _confetti.SetActive(true);
            _confetti.GetComponent<ParticleSystemUI>()?.Restart();
            return;
        }
        var template = Engine.Resources.Load<Template>(UIParticleEffects.Confetti);
        if (template is null)
        {
            Debug.LogWarning("Plover: the confetti effect is not registered; the reward shows without it.");
            return;
        }
        MakeConfetti(template);
    }

    private SceneObject MakeConfetti(Template template)
    {
        var confetti = _confetti = template.Instantiate(_parts.ConfettiAnchor.Transform);
        // The ad runs on real time; so does its confetti.
        var particles = confetti.GetComponent<ParticleSystemUI>();
        if (particles is not null) particles.Main.UseUnscaledTime = true;
        return confetti;
    }

    /// <summary>The confetti made with the overlay, off and with room for all its pieces, so the first reward in the middle of a game builds no effect.</summary>
    private void MakeConfettiAhead(Template template)
    {
        var confetti = MakeConfetti(template);
        confetti.GetComponent<ParticleSystemUI>()?.Reserve();
        confetti.SetActive(false);
    }
}
