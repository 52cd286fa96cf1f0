using Fruitfall.Engine.UI;

/// <summary>The player's coin balance: earning, spending and the coins flying into the wallet counter.</summary>
public interface IWalletService
{
    /// <summary>Coins collected in the current game, not yet in the balance.</summary>
    int InLevelCoins { get; }

    /// <summary>The saved balance.</summary>
    int WalletCoins { get; }

    /// <summary>Level coins and balance together.</summary>
    int AllCoins { get; }

    /// <summary>Collects coins for the current game; the counter is not refreshed.</summary>
    void AddLevelCoins(int count);

    /// <summary>Adds to the balance at once and saves it.</summary>
    void AddWalletCoins(int count);

    /// <summary>
    /// Coins fly from <paramref name="screenStartRect"/> (the screen centre when none) into the counter; once all
    /// have arrived they are in the saved balance and <paramref name="callback"/> runs.
    /// </summary>
    void AddAnimatedCoins(int count, Action? callback = null, UIRect? screenStartRect = null, bool withOffset = true);

    /// <summary>Pays <paramref name="price"/> from the balance; false, changing nothing, when the balance is short.</summary>
    bool TryBuy(int price);

    bool CanBuy(int price);

    void ShowUIWallet();

    void HideUIWallet();
}
