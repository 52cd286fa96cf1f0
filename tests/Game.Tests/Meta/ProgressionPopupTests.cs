/*
 * Plays the popups of the endless run on a running level. The remote configuration given to Open
 * sets the thresholds, Merge lays down touching pairs for physics to join, and TapOnScreen presses
 * buttons through the engine's pointer. Popups, coins and ads run on game time, so the tests step
 * the harness past each delay before they check. Open has to come first, since it creates the
 * harness that the helpers and Dispose use.
 */
using System.Numerics;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Platform.Ads;
using Fruitfall.Scenes.Level;
using Zolva.Managers;
using Zolva.Storages;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Meta;

/// <summary>The popups of the endless run: the new meta level with its coins, the new fruit and the juicy start, through real merges and the pointer.</summary>
public sealed class ProgressionPopupTests : IDisposable
{
    private LevelHarness _level = null!;

    public void Dispose() => _level.Dispose();

    private void Open(string remote, Action<Fruitfall.Engine.Loop.GameEngine>? beforeOpen = null) =>
        _level = new LevelHarness(remoteConfigData: remote, beforeOpen: beforeOpen);

    /// <summary>Two touching fruits of a level on the floor merge within a few frames.</summary>
    private void Merge(int level, float x = 0f)
    {
        // With 0.97 of a radius on each side the centers are 1.94 radii apart, so the fruits
        // already overlap slightly when placed.
        var r = LevelHarness.RadiusOf(level) * 0.97f;
        var center = new Vector2(x, LevelLayout.FloorTop + 1.2f);
        _level.Place(level, center - new Vector2(r, 0f));
        _level.Place(level, center + new Vector2(r, 0f));
        _level.Step(3);
    }

    private void TapOnScreen(UIButton button)
    {
        _level.Step();
        // Button bounds are in reference space while the pointer takes screen pixels, so the
        // center is converted for the current screen.
        var pixel = ReferenceSpace.ReferenceToPixel(button.UIRect.ReferenceBounds.Center, _level.Engine.Screen);
        _level.Engine.Input.SetPointer(pixel);
        _level.Step();
        _level.PressAtPixel(pixel);
        _level.Release();
        _level.Step();
    }

    [Fact]
    public void A_meta_level_up_shows_its_popup_once_the_board_is_quiet_and_its_coins_fly_into_the_wallet()
    {
        Open("{\"MergesCountInLevel\":1,\"NewLevelPopUpShowAfterLevel\":1,\"NewFruitPopUpShowAfterLevel\":6}");
        var popup = Services.UI.GetPopup<NewLevelReachedPopupUI>();
        var wallet = Services.UI.GetPart<WalletUI>();
        // With one merge per level the first merge only fills the bar and the second passes it, so
        // reaching level 2 takes both. The pairs are set 3 units apart to keep their results from
        // meeting.
        Merge(0, -1.5f);
        Merge(0, 1.5f);
        Assert.Equal(2, Storages.Get<MetaStorage>().Data.Level);
        Assert.True(popup.IsAppearing);

        // Merges keep the popup waiting (this one reaches the next level too): it comes only after a quiet moment.
        _level.StepSeconds(1f);
        Merge(1, 0f);
        // The popup is still hidden 1.5 seconds after this merge, although 2.5 seconds have gone
        // by since the first two, so the merge restarted the wait.
        _level.StepSeconds(1.5f);
        Assert.False(popup.ActiveSelf);
        _level.StepSeconds(1f);
        Assert.True(popup.ActiveSelf);
        // Compared with the level saved now and not with 2, because the third merge raised the
        // level while the popup was waiting.
        Assert.Equal(Storages.Get<MetaStorage>().Data.Level.ToString(), popup.LevelText);
        Assert.True(wallet.ActiveSelf);
        _level.StepSeconds(0.5f);

        TapOnScreen(popup.CollectButton);
        Assert.True(wallet.Coins.CoinsFlying > 0);
        Assert.True(popup.ActiveSelf);
        // The tap launches the coins but credits nothing yet; the balance changes and the popup
        // closes within the 2.5 seconds stepped next.
        Assert.Equal(0, Services.Wallet.WalletCoins);
        _level.StepSeconds(2.5f);

        Assert.Equal(0, wallet.Coins.CoinsFlying);
        Assert.Equal(popup.CoinsReward, Services.Wallet.WalletCoins);
        Assert.Equal(popup.CoinsReward, wallet.Coins.Count);
        Assert.False(popup.ActiveSelf);
        Assert.False(wallet.ActiveSelf);
    }

    [Theory]
    // Reward per coin: 12 coins with a divisor of 5 fly as 2 coins of 6; 2 coins fly as one carrying both.
    [InlineData(12, 2, new[] { 6, 12 })]
    [InlineData(2, 1, new[] { 2 })]
    public void An_animated_gain_counts_up_coin_by_coin(int gain, int coins, int[] steps)
    {
        Open("{}");
        var wallet = Services.UI.ShowPart<WalletUI>(forced: true);
        var seen = new List<int>();
        Services.Wallet.AddAnimatedCoins(gain);
        _level.Step(2);
        Assert.Equal(coins, wallet.Coins.CoinsFlying);
        // The limit of 240 steps ends the loop if a coin never lands, so the test fails at the
        // checks below instead of hanging.
        for (var i = 0; i < 240 && wallet.Coins.CoinsFlying > 0; i++)
        {
            _level.Step();
            // Keeps a count only when it differs from the last one seen: a gain of 12 can give 0,
            // 6, 12, and the comparison below drops the zero.
            if (seen.Count == 0 || seen[^1] != wallet.Coins.Count) seen.Add(wallet.Coins.Count);
        }
        Assert.Equal(steps, seen.Where(c => c > 0));
        Assert.Equal(gain, Services.Wallet.WalletCoins);
    }

    [Fact]
    public void A_new_fruit_offers_one_more_of_it_for_an_ad_which_makes_it_the_next_fruit()
    {
        // The stages start at fruit 1, so the popup may show from fruit 2 on; fruit 1 is the last one unlocked.
        Open("{\"EnableNewFruitPopup\":true,\"NewFruitPopUpShowAfterLevel\":2}",
            engine => engine.Resources.Register(nameof(StagesConfig), new StagesConfig { StartFruitIndex = 1 }));
        Zolva.Configs.Configs.Clear();
        var popup = Services.UI.GetPopup<ExtraFruitPopupUI>();
        Assert.False(ExtraFruitPopupUI.CanShow(1));
        Assert.True(ExtraFruitPopupUI.CanShow(2));
        // Gives the ad its loading time plus a small margin, so that one is ready before the merge
        // that opens the popup.
        _level.StepSeconds(DesktopAdNetwork.LOAD_SECONDS + 0.1f);

        // Two fruits of level 1 become one of level 2, the first level above the last unlocked
        // one.
        Merge(1);
        _level.StepSeconds(0.5f);
        Assert.True(popup.IsShowed());
        Assert.Equal("Get one more\n" + popup.FruitNameText + "!", popup.FruitClaimText);

        TapOnScreen(popup.BuyButton);
        // Covers the whole ad, the time its overlay lingers and a moment for the popup to close.
        _level.StepSeconds(DesktopAdNetwork.REWARDED_SECONDS + AdOverlay.LINGER_SECONDS + 0.3f);

        Assert.False(popup.ActiveSelf);
        Assert.True(IsBoosterActivated(BoosterType.ExtraFruit));
        Assert.Equal(MetaManager.GetLastUnlockedFruitId(), _level.Waiting.Data.Level);
    }

    [Fact]
    public void A_restarted_endless_game_offers_the_juicy_start_which_rains_fruit_when_the_ad_is_watched()
    {
        Open("{\"EnableJuicyStartBooster\":true}");
        // The offer comes with a restart, so the run is lost first and gets 1.5 seconds to end.
        _level.Sequence.Defeat();
        _level.StepSeconds(1.5f);
        Services.Game.Restart();
        _level.StepSeconds(1f);
        var popup = Services.UI.GetPopup<JuicyStartUI>();
        Assert.True(popup.ActiveSelf);
        // The level-start interstitial of a restarted game goes first.
        var overlay = DesktopAdNetwork.For(_level.Engine).Stage.Overlay;
        // The popup is already active while the ad overlay shows, so the tap has to wait until the
        // overlay is gone; 1200 steps bound that wait.
        for (var i = 0; i < 1200 && overlay.IsShowing; i++) _level.Step();
        Assert.Contains("10", popup.DescriptionText);
        _level.StepSeconds(DesktopAdNetwork.LOAD_SECONDS);
        var used = new List<BoosterType>();
        // Subscribed just before the tap, so the list holds what the watched ad sets off: exactly
        // one JuicyStart.
        GameEvents.OnBoosterUsed += used.Add;

        TapOnScreen(popup.BuyButton);
        _level.StepSeconds(DesktopAdNetwork.REWARDED_SECONDS + AdOverlay.LINGER_SECONDS + 0.3f);
        _level.StepSeconds(2f);

        Assert.False(popup.ActiveSelf);
        Assert.Equal([BoosterType.JuicyStart], used);
        // Fruits that meet while falling can merge and lower the count, so the check asks for more
        // than 5 and not for the 10 in the popup text.
        Assert.True(GameSequence.Instance.Droppables.Count > 5);
    }
}
