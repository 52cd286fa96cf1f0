using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.Storages;

/// <summary>
/// The player's coin balance, kept in the game storage, and the coins collected during a game on top of it.
/// No game rule earns or spends coins yet; the calls are here for whoever needs them.
/// </summary>
public sealed partial class WalletService : Component, IWalletService
{
    private int _inLevelCoins;
    private bool _showLevelsCoins;

    /// <summary>Component setting: the counter shows the balance together with the level coins.</summary>
    public bool ShowLevelsCoins
    {
        get => _showLevelsCoins;
        set => _showLevelsCoins = value;
    }

    public int InLevelCoins => _inLevelCoins;
    public int WalletCoins => Saved.Coins;
    public int AllCoins => _inLevelCoins + Saved.Coins;

    private static GameStorageData Saved => Storages.Get<GameStorage>().Data;

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<IWalletService>(this);
        ServicesEvents.OnInit += OnGameInit;
    }

    protected override void OnDestroyed() => ServicesEvents.OnInit -= OnGameInit;

    // A new game starts with no coins collected in it.
    private void OnGameInit()
    {
        _inLevelCoins = 0;
        UpdateCounter();
    }

    public void AddLevelCoins(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _inLevelCoins += count;
    }

    public void AddWalletCoins(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Saved.Coins += count;
        Storages.Save<GameStorage>();
        UpdateCounter();
    }

    public void AddAnimatedCoins(int count, Action? callback = null, UIRect? screenStartRect = null, bool withOffset = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var start = screenStartRect is null ? ScreenCentre() : ScreenPositionOf(screenStartRect);
        FlyCoins(Saved.Coins, count, start, () =>
        {
            AddWalletCoins(count);
            callback?.Invoke();
        }, withOffset);
    }

    public bool TryBuy(int price)
    {
        // A negative price would pay the player; it is a caller's mistake, not a purchase.
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        if (!CanBuy(price)) return false;
        Saved.Coins -= price;
        Storages.Save<GameStorage>();
        Debug.Log($"Something buyed by {price} coins");
        UpdateCounter();
        return true;
    }

    public bool CanBuy(int price) => Saved.Coins >= price;

    public void ShowUIWallet() => ShowPanel();

    public void HideUIWallet() => HidePanel();

    private void UpdateCounter() => ShowCount(_showLevelsCoins ? AllCoins : WalletCoins);

    private Vector2 ScreenCentre() => new(Engine.Screen.Width / 2, Engine.Screen.Height / 2);

    private Vector2 ScreenPositionOf(UIRect rect) =>
        ReferenceSpace.ReferenceToPixel(rect.ReferencePosition, Engine.Screen.Width, Engine.Screen.Height);
}
