namespace Zolva.UI;

/// <summary>The coin wallet in the corner. The wallet service dims it rather than removing it.</summary>
public sealed partial class WalletUI : ScreenPartUI
{
    public WalletMasterUI Coins = null!;
    private float _hideAlpha = 0.2f;

    public void Show() => CanvasGroup.Alpha = 1f;

    public void Hide() => CanvasGroup.Alpha = _hideAlpha;
}
