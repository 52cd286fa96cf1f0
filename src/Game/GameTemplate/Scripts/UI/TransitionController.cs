using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Graphics;

/// <summary>
/// The full-screen fade between scenes. Fades run on unscaled time, so a paused game still fades; only the alpha of
/// the image's colour changes, and the image is switched off whenever the screen is uncovered. A long frame (the
/// first drawing of a scene uploads its pictures) moves a fade on by at most <see cref="MaxStep"/>, so the fade is
/// still seen instead of jumping most of the way at once.
/// </summary>
public sealed class TransitionController : Component, ITransitionController
{
    private const float MaxStep = 0.1f;

    public Image TransitionImage { get; set; } = null!;

    protected override void OnWake()
    {
        TransitionImage.Enabled = false;
        SetAlpha(0f);
    }

    public IEnumerator Show(bool show, float duration)
    {
        if (show)
        {
            TransitionImage.Enabled = true;
            yield return FadeTo(1f, duration);
            yield break;
        }
        yield return FadeTo(0f, duration);
        TransitionImage.Enabled = false;
    }

    public IEnumerator Transition(Action? callback, float duration)
    {
        TransitionImage.Enabled = true;
        yield return FadeTo(1f, duration);
        callback?.Invoke();
        yield return FadeTo(0f, duration);
        TransitionImage.Enabled = false;
    }

    private IEnumerator FadeTo(float target, float duration)
    {
        var start = TransitionImage.Color.A;
        var t = 0f;
        while (t < 1f)
        {
            t += duration > 0f ? Math.Min(Engine.Time.UnscaledDelta, MaxStep) / duration : 1f;
            SetAlpha(start + Math.Clamp(t, 0f, 1f) * (target - start));
            yield return null;
        }
        SetAlpha(target);
    }

    private void SetAlpha(float alpha) => TransitionImage.Color = TransitionImage.Color.WithAlpha(alpha);
}
