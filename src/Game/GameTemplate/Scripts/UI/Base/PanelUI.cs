using Zolva.Tweens;

namespace Zolva.UI;

/// <summary>
/// The show/hide protocol of every presentation. The base only waits out the show and hide times; subclasses
/// play the visible animation from the two animation-started hooks. A panel counts as shown from the end of its
/// show delay to the end of its hide delay.
/// </summary>
public abstract class PanelUI : BaseUI
{
    private bool _isShowed;
    // The show and hide waits are kept and replayed: a panel shown and hidden all game long builds each once.
    private KeptWait _showWait;
    private KeptWait _hideWait;

    public float ShowAnimationTime;
    public float HideAnimationTime;

    /// <summary>Called once, right after the controller created the presentation.</summary>
    public void Init()
    {
        Subscribe();
        OnInit();
    }

    public bool IsShowed() => _isShowed;

    /// <summary>Presentations put their one-time set-up here: wiring buttons and events.</summary>
    public virtual void OnInit() { }

    public virtual void Show(bool animated)
    {
        SetActive(true);
        if (animated && ShowAnimationTime > 0f)
        {
            if (!_showWait.TryReplay(ShowAnimationTime)) _showWait.Keep(this.TweenDelayCallback(ShowAnimationTime, OnShowed), ShowAnimationTime);
            OnShowAnimationStarted();
            return;
        }
        OnShowed();
    }

    public virtual void Hide(bool animated)
    {
        if (animated && HideAnimationTime > 0f)
        {
            if (!_hideWait.TryReplay(HideAnimationTime)) _hideWait.Keep(this.TweenDelayCallback(HideAnimationTime, FinishHide), HideAnimationTime);
            OnHideAnimationStarted();
            return;
        }
        FinishHide();
    }

    public virtual void OnShowed() => _isShowed = true;

    public virtual void OnHidden() => _isShowed = false;

    public virtual void OnShowAnimationStarted() { }

    public virtual void OnHideAnimationStarted() { }

    public void AnimatePanelAlphaToZero(float duration)
    {
        if (duration > 0f) Services.TweensHost.TweenTo01(duration, t => CanvasGroup.Alpha = 1f - t);
        else CanvasGroup.Alpha = 0f;
    }

    public void AnimatePanelAlphaToOne(float duration)
    {
        if (duration > 0f) Services.TweensHost.TweenTo01(duration, t => CanvasGroup.Alpha = t);
        else CanvasGroup.Alpha = 1f;
    }

    private void FinishHide()
    {
        SetActive(false);
        OnHidden();
    }

    /// <summary>A delayed call kept for the next time: replayed while its time is the same, built anew when it changed.</summary>
    private struct KeptWait
    {
        private Tween? _tween;
        private float _seconds;

        public readonly bool TryReplay(float seconds)
        {
            if (_tween is null || _seconds != seconds) return false;
            _tween.Replay();
            return true;
        }

        public void Keep(Tween tween, float seconds)
        {
            _tween = tween;
            _seconds = seconds;
        }
    }
}
