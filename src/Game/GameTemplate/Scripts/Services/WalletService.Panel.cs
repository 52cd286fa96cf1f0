using System.Numerics;
using Zolva.UI;

/// <summary>The wallet panel of the interface: dimmed or shown, and its coin counter.</summary>
public sealed partial class WalletService
{
    private WalletUI? _walletUI;

    // Looked up on first use, not at start: a world without the interface's panels never asks for it.
    private WalletUI WalletPanel => _walletUI ??= Services.UI.GetPart<WalletUI>();

    private void ShowPanel() => WalletPanel.Show();

    private void HidePanel() => WalletPanel.Hide();

    private void ShowCount(int count) => WalletPanel.Coins.UpdateCount(count);

    private void FlyCoins(int startCount, int count, Vector2 screenPosition, Action onArrived, bool withOffset) =>
        WalletPanel.Coins.AnimatedAddWallet(startCount, count, screenPosition, onArrived, withOffset);
}
