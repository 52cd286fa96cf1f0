using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Tweens;

namespace Zolva.UI.Layout;

/// <summary>
/// The show animations the presentations share, played from their show-started hook over their show time: the
/// panel fades in while its card springs up from a little smaller than its size.
/// </summary>
public static class PanelMotion
{
    private const float CARD_START_SCALE = 0.8f;

    /// <summary>Fades the whole panel in.</summary>
    public static void FadeIn(PanelUI panel, float duration)
    {
        panel.CanvasGroup.Alpha = 0f;
        panel.TweenTo01(duration, t => panel.CanvasGroup.Alpha = t).SetEase(Ease.OutQuad);
    }

    /// <summary>Fades the panel in and springs <paramref name="card"/> up to its full size.</summary>
    public static void PopIn(PanelUI panel, Transform card, float duration)
    {
        FadeIn(panel, duration * 0.6f);
        card.LocalScale = new Vector3(CARD_START_SCALE, CARD_START_SCALE, 1f);
        panel.TweenTo(CARD_START_SCALE, 1f, duration, s => card.LocalScale = new Vector3(s, s, 1f)).SetEase(Ease.OutBack);
    }
}
