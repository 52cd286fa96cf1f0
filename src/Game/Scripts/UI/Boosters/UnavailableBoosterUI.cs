/*
 * Shows a text by playing an appear clip over it; the clip also serves as the record of whether
 * the notice is up. Setup must supply the player and label before anything else is used.
 */
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI;

/// <summary>A short notice over the booster bar telling why the booster tapped cannot act now.</summary>
public sealed class UnavailableBoosterUI : BaseUI
{
    internal const string APPEAR_ANIMATION = "UnavailableBoosterAppear";

    private AnimationPlayer _animation = null!;
    private TextLabel _unavailableText = null!;

    public string Text => _unavailableText.Text;
    public bool IsShowing => _animation.IsPlayingClip(APPEAR_ANIMATION);

    internal void Setup(AnimationPlayer animation, TextLabel text)
    {
        _animation = animation;
        _unavailableText = text;
    }

    public void ShowPopup(string text)
    {
        _unavailableText.Text = text;
        // Stopped first so that a notice already showing starts its clip over with the new text.
        _animation.Stop();
        _animation.Play(APPEAR_ANIMATION);
    }
}
