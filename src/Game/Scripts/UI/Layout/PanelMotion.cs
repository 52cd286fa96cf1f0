using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Tweens;

namespace Zolva.UI.Layout;

/// <summary>
/// The show animations the presentations share, played from their show-started hook over their show time: the
/// panel fades in while its card springs up from a little smaller than its size. Each panel's tweens are kept
/// and replayed, so a popup shown again and again builds them once.
/// </summary>
public static class PanelMotion
{
    private const float CARD_START_SCALE = 0.8f;

    /// <summary>Fades the whole panel in.</summary>
    public static void FadeIn(PanelUI panel, float duration)
    {
        panel.CanvasGroup.Alpha = 0f;
        var kept = KeptFor(panel);
        if (kept.Fade is not null && kept.FadeSeconds == duration) kept.Fade.Replay();
        else
        {
            kept.Fade = panel.TweenTo01(duration, kept.SetAlpha).SetEase(Ease.OutQuad);
            kept.FadeSeconds = duration;
        }
    }

    /// <summary>Fades the panel in and springs <paramref name="card"/> up to its full size.</summary>
    public static void PopIn(PanelUI panel, Transform card, float duration)
    {
        FadeIn(panel, duration * 0.6f);
        card.LocalScale = new Vector3(CARD_START_SCALE, CARD_START_SCALE, 1f);
        var kept = KeptFor(panel);
        if (kept.Pop is not null && kept.PopSeconds == duration && kept.Card == card) kept.Pop.Replay();
        else
        {
            kept.Card = card;
            kept.Pop = panel.TweenTo(CARD_START_SCALE, 1f, duration, kept.SetCardScale).SetEase(Ease.OutBack);
            kept.PopSeconds = duration;
        }
    }

    private static Kept KeptFor(PanelUI panel)
    {
        var kept = GameContext.Current.State<KeptByPanel>().Panels;
        if (!kept.TryGetValue(panel, out var motion)) kept[panel] = motion = new Kept(panel);
        return motion;
    }

    private sealed class KeptByPanel
    {
        public readonly Dictionary<PanelUI, Kept> Panels = new();
    }

    /// <summary>One panel's motion: its tweens and the setters they were built with, made once.</summary>
    private sealed class Kept
    {
        public readonly Action<float> SetAlpha;
        public readonly Action<float> SetCardScale;
        public Transform? Card;
        public Tween? Fade;
        public float FadeSeconds;
        public Tween? Pop;
        public float PopSeconds;

        public Kept(PanelUI panel)
        {
            SetAlpha = t => panel.CanvasGroup.Alpha = t;
            SetCardScale = s => Card!.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
