/*
 * Checks the wallet service against the balance in memory and the Coins value in the saved
 * GameStorage, with the coins of the current game kept apart from both. CoinsOnDisk forces a save
 * and then parses the file, so a balance that was changed but cannot be saved shows up as a
 * difference.
 */
using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Meta;

/// <summary>The coin wallet: the saved balance, purchases that never overdraw it, and the coins of one game on top.</summary>
public class WalletTests : IDisposable
{
    private readonly LevelHarness _level = new(config => config["IsDebug"] = true);

    public void Dispose() => _level.Dispose();

    private static IWalletService Wallet => Services.Wallet;

    private static int CoinsOnDisk()
    {
        Storages.ForceSave();
        return JsonNode.Parse(File.ReadAllText(Storages.FullPath<GameStorage>()))!["Coins"]!.GetValue<int>();
    }

    /// <summary>
    /// The edges are a price equal to the balance, which is allowed and empties it, and a price of
    /// 0 on an empty wallet, which still counts as bought.
    /// </summary>
    [Theory]
    // balance, price → bought, balance after
    [InlineData(10, 4, true, 6)]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 11, false, 10)]
    [InlineData(0, 0, true, 0)]
    [InlineData(0, 1, false, 0)]
    public void A_purchase_is_paid_from_the_balance_only_when_it_covers_the_price(int balance, int price, bool bought, int after)
    {
        Wallet.AddWalletCoins(balance);

        // Asked before TryBuy to show that the question itself costs nothing: the full balance
        // must still be there to pay from.
        Assert.Equal(bought, Wallet.CanBuy(price));
        Assert.Equal(bought, Wallet.TryBuy(price));

        Assert.Equal(after, Wallet.WalletCoins);
        Assert.Equal(after, CoinsOnDisk());
        Assert.Equal(bought, _level.Log.Lines.Any(line => line.Text == $"Log: Something buyed by {price} coins"));
    }

    [Fact]
    public void Level_coins_sit_on_top_of_the_balance_until_the_next_game_starts()
    {
        Wallet.AddWalletCoins(5);
        Wallet.AddLevelCoins(3);
        Assert.Equal((3, 5, 8), (Wallet.InLevelCoins, Wallet.WalletCoins, Wallet.AllCoins));
        // Level coins are not the balance: they are neither saved nor spendable.
        Assert.Equal(5, CoinsOnDisk());
        // All coins together make 8, yet a price of 6 is refused, since the balance is 5.
        Assert.False(Wallet.TryBuy(6));

        ServicesEvents.Init();
        Assert.Equal((0, 5), (Wallet.InLevelCoins, Wallet.AllCoins));
    }

    [Fact]
    public void Animated_coins_reach_the_saved_balance_before_the_callback_runs()
    {
        Wallet.AddWalletCoins(2);
        // No balance can be -1, so seeing 14 proves that the callback ran and that 2 + 12 was
        // already savable by then.
        var seen = -1;
        Wallet.AddAnimatedCoins(12, () => seen = CoinsOnDisk());
        _level.StepSeconds(3f);

        Assert.Equal(14, seen);
        Assert.Equal(14, Wallet.WalletCoins);
    }

    public static TheoryData<Action<IWalletService>> NegativeAmounts => new()
    {
        w => w.TryBuy(-1),
        w => w.AddWalletCoins(-1),
        w => w.AddLevelCoins(-1),
        w => w.AddAnimatedCoins(-1),
    };

    [Theory]
    [MemberData(nameof(NegativeAmounts))]
    public void A_negative_amount_is_refused_and_changes_nothing(Action<IWalletService> call)
    {
        Wallet.AddWalletCoins(3);
        // The exception has to come before any change, so the 3 coins stay both in memory and on
        // disk.
        Assert.Throws<ArgumentOutOfRangeException>(() => call(Wallet));
        Assert.Equal((3, 3), (Wallet.WalletCoins, CoinsOnDisk()));
    }
}
