using System.Numerics;

/// <summary>The wallet panel of the interface: dimmed or shown, and its coin counter.</summary>
public sealed partial class WalletService
{
    // Seam: the wallet panel's Show() once the screens exist.
    private void ShowPanel() { }

    // Seam: the wallet panel's Hide() once the screens exist.
    private void HidePanel() { }

    // Seam: the coin counter's UpdateCount(count) once the progression interface exists.
    private void ShowCount(int count) { }

    /// <summary>Seam: the coin counter's AnimatedAddWallet once it exists; until then the coins arrive at once.</summary>
    private void FlyCoins(int startCount, int count, Vector2 screenPosition, Action onArrived, bool withOffset) => onArrived();
}
