/*
 * Checks the number of boosters a player holds by calling the static BoostersManager and
 * BoosterButtonRules methods, then reading the count back, in some tests from disk as well. Each
 * test sets DefaultCount before anything reads that booster, because the first read creates the
 * saved record from it. BoosterBoard supplies the tuning and the list of raised events, and
 * FakeAds decides how an advertisement ends.
 */
using Fruitfall.Game.Tests.UI;
using Zolva.Managers;
using Zolva.Meta;
using Zolva.Storages;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;
using static Zolva.Meta.BoosterButtonRules;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>Stock counts in the meta save, and the restock by a rewarded advertisement.</summary>
public class StockTests : IDisposable
{
    private readonly BoosterBoard _board = new();
    private readonly FakeAds _ads = new();

    public StockTests() => AdsService.Instance = _ads;

    public void Dispose()
    {
        _board.Dispose();
    }

    [Fact]
    public void A_first_read_makes_the_record_with_the_starting_stock_and_saves_it()
    {
        _board.Meta.ShakeBoosterData.DefaultCount = 3;

        Assert.Equal(3, GetBoosterAvailableCount(BoosterType.Shake));
        Assert.Equal(3, BoosterBoard.StockOnDisk(BoosterType.Shake));
        // Reading one kind adds a record for that kind alone.
        Assert.Single(Storages.Get<MetaStorage>().Data.BoosterSaveDatas);
    }

    /// <summary>
    /// Taking 5 from 2 would give -3 and is held at 0, 2 less 2 lands on 0 exactly, and 0 less 1
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2, -5, 0)]
    [InlineData(2, -2, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(2, 3, 5)]
    public void Adding_changes_the_saved_stock_which_never_goes_below_zero(int start, int added, int expected)
    {
        _board.Meta.BrushBoosterData.DefaultCount = start;

        // The test reads no stock beforehand, so the change has to be applied on top of
        // DefaultCount and not on top of zero.
        AddBooster(BoosterType.Brush, added);

        Assert.Equal(expected, GetBoosterAvailableCount(BoosterType.Brush));
        Assert.Equal(expected, BoosterBoard.StockOnDisk(BoosterType.Brush));
    }

    [Fact]
    public void A_use_spends_one_saves_it_and_tells_the_listeners()
    {
        _board.Meta.JuicyStartBoosterData.DefaultCount = 2;

        BoostersManager.BoosterUsed(BoosterType.JuicyStart);

        Assert.Equal(1, BoosterBoard.StockOnDisk(BoosterType.JuicyStart));
        Assert.Equal(["Used JuicyStart"], _board.Events);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void An_empty_booster_offers_the_advertisement_which_restocks_only_when_watched(bool watched, int expectedStock)
    {
        _board.Meta.ShakeBoosterData.DefaultCount = 0;
        // A watched advertisement adds this many: 0 + 3 = 3. The count is still 3 once the booster
        // is active, so activating spends nothing.
        _board.Meta.ShakeBoosterData.DefaultPurchaseCount = 3;
        _ads.SetAvailable(true);
        var button = Services.UI.GetPart<BoostersPartUI>().GetButtonByType(BoosterType.Shake)!;
        Storages.Get<GameStorage>().Data.UnlockedBoosters.Add(BoosterType.Shake);
        button.UpdateAvailability();

        Assert.Equal(TapResult.RestockOffered, Tap(BoosterType.Shake, isLocked: false, out _));
        button.OnClick();
        var popup = Services.UI.GetPopup<BoostersPopupUI>();
        Assert.True(popup.ActiveSelf);
        ButtonWorld.Tap(popup.BuyButton);
        _ads.CloseAd(watched);
        // Without the reward the popup is closed by its own button, so it must be gone in both
        // cases below.
        if (!watched) ButtonWorld.Tap(Screens.ScreenTaps.Get<KButton>(popup, "Card/CloseButton"));

        Assert.False(popup.ActiveSelf);
        // Watched, the tap is repeated and activates the booster just bought.
        Assert.Equal(watched, IsBoosterActivated(BoosterType.Shake));
        Assert.Equal(expectedStock, GetBoosterAvailableCount(BoosterType.Shake));
        // The offer is made twice, by the direct Tap and by the button's click, hence two
        // PopupOpen entries.
        var offers = _board.Events.Where(e => e is "PopupOpen" or "Buyed Shake");
        Assert.Equal(watched ? ["PopupOpen", "PopupOpen", "Buyed Shake"] : ["PopupOpen", "PopupOpen"], offers);
    }

    [Fact]
    public void A_tap_activates_with_stock_deactivates_when_active_and_refuses_what_cannot_be_used()
    {
        // Only the waiting fruit is on the board: the hammer has nothing to smash.
        _board.Meta.HammerBoosterData.DefaultCount = 0;
        _board.Meta.HammerBoosterData.ErrorMessage = "Nothing to smash";
        // The stock is 0 here, yet the answer is Refused and not RestockOffered: a booster that
        // cannot be used gets no offer.
        Assert.Equal(TapResult.Refused, Tap(BoosterType.Hammer, isLocked: false, out var error));
        Assert.Equal("Nothing to smash", error);

        AddBooster(BoosterType.Hammer, 1);
        Assert.Equal(TapResult.Activated, Tap(BoosterType.Hammer, isLocked: false, out _));
        Assert.True(IsBoosterActivated(BoosterType.Hammer));
        Assert.Equal(TapResult.Deactivated, Tap(BoosterType.Hammer, isLocked: false, out _));
        Assert.False(IsAnyBoosterActivated());
        // Switching on and off again leaves the one in stock unspent.
        Assert.Equal(1, GetBoosterAvailableCount(BoosterType.Hammer));
    }
}
