using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.UI.Layout;
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Zolva.UI;

/// <summary>The won challenge: one tap on the next button goes on, a second tap does nothing.</summary>
public sealed partial class VictoryUI : ScreenUI
{
    /// <summary>What the next button does; the game service's next-level sequence.</summary>
    public Action? OnNextButton;
    private KButton _nextButton = null!;
    private Transform _card = null!;

    public override void OnInit()
    {
        OnNextButton = () => Services.Game.OnNextButton();
        _nextButton.OnClick.AddListener(NextClicked);
    }

    public override void OnShowAnimationStarted()
    {
        PanelMotion.PopIn(this, _card, ShowAnimationTime);
        UIEffects.Play(UIParticleEffects.Confetti, _card, new Vector2(0f, 420f));
    }

    public override void OnShowed()
    {
        base.OnShowed();
        _nextButton.Interactable = true;
    }

    private void NextClicked()
    {
        _nextButton.Interactable = false;
        OnNextButton?.Invoke();
    }
}
