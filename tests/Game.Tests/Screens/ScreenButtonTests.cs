/*
 * Taps the buttons of the game, settings, defeat, victory and menu presentations and checks what
 * the game service does in answer. The harness runs the level and logs its lifecycle, where the
 * number of "Init" entries tells how many levels were started. Ads come from a fake that a test
 * closes with or without a reward, which decides whether a revive is granted. A tap only begins a
 * load or an animation, so a test steps time before it checks the outcome.
 */
using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Game.Tests.UI;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>Each screen's buttons reach the game service: settings, restart, menu, next level and the revive for an ad.</summary>
public sealed class ScreenButtonTests : IDisposable
{
    /// <summary>A scene load with its fade in and out.</summary>
    private const float LoadSeconds = 3f;

    private readonly LevelHarness _level = new();
    private readonly FakeAds _ads = new();

    /// <summary>
    /// Field initialisers run before this body, so the harness is already built when the fake takes
    /// the place of the ad service.
    /// </summary>
    public ScreenButtonTests() => AdsService.Instance = _ads;

    public void Dispose()
    {
        _level.Dispose();
    }

    /// <summary>
    /// The harness's own level accounts for the first entry, so 2 means exactly one further start
    /// and 3 would mean a doubled one.
    /// </summary>
    private int Inits => _level.Lifecycle.Count(e => e == "Init");

    [Fact]
    public void The_game_screen_opens_the_settings_and_their_close_button_closes_them_after_the_disappear_animation()
    {
        var settings = Services.UI.GetPopup<SettingsUI>();
        var closes = 0;
        settings.OnClose += () => closes++;

        ScreenTaps.Tap(Services.UI.GetScreen<GameUI>(), "SettingsButton");
        Assert.True(Services.Game.SettingsOpened);
        Assert.True(settings.ActiveSelf);

        ScreenTaps.Tap(settings, "Card/CloseButton");
        // The popup must outlive the tap: it is still active after 0.1 s and gone after 0.2 s, so
        // the closing animation ends between the two checks.
        _level.StepSeconds(0.1f);
        Assert.True(settings.ActiveSelf);
        _level.StepSeconds(0.1f);
        Assert.False(settings.ActiveSelf);
        Assert.False(Services.Game.SettingsOpened);
        Assert.Equal(1, closes);
    }

    public static TheoryData<string> RestartButtons => new() { "SettingsUI", "DefeatUI" };

    [Theory]
    [MemberData(nameof(RestartButtons))]
    public void A_restart_button_reloads_the_level_and_starts_a_new_game(string presentation)
    {
        // The settings are a popup opened over the game and the defeat is a screen that replaces
        // it, so they are reached by different calls; both are panels with the button under the
        // same path.
        PanelUI ui;
        if (presentation == nameof(SettingsUI))
        {
            Services.Game.OpenSettings();
            ui = Services.UI.GetPopup<SettingsUI>();
        }
        else
        {
            Services.UI.ChangeScreen<DefeatUI>();
            ui = Services.UI.GetScreen<DefeatUI>();
        }
        _level.StepSeconds(0.5f);

        ScreenTaps.Tap(ui, "Card/RestartButton");
        _level.StepSeconds(LoadSeconds);

        Assert.Equal(2, Inits);
        Assert.True(Services.UI.IsScreen<GameUI>());
    }

    [Fact]
    public void The_settings_menu_button_ends_the_game_as_an_exit_and_a_second_tap_in_the_menu_starts_one_level_only()
    {
        Services.Game.OpenSettings();
        _level.StepSeconds(0.5f);
        ScreenTaps.Tap(Services.UI.GetPopup<SettingsUI>(), "Card/MenuButton");
        // The exit is logged during the tap itself, before any time is stepped for the scene load.
        Assert.Contains("Defeat exit", _level.Lifecycle);
        _level.StepSeconds(LoadSeconds);
        Assert.True(Services.UI.IsScreen<MenuUI>());
        Assert.Equal(EngineConstants.MENU_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);

        var menu = Services.UI.GetScreen<MenuUI>();
        ScreenTaps.Tap(menu, "Column/EndlessButton");
        // No step lies between the two taps, so the second arrives while the first load is
        // pending. If it started a level too, Inits would be 3.
        ScreenTaps.Tap(menu, "Column/EndlessButton");
        _level.StepSeconds(LoadSeconds);

        Assert.Equal(2, Inits);
        Assert.True(Services.UI.IsScreen<GameUI>());
    }

    [Fact]
    public void Tapping_the_victory_screens_next_button_twice_starts_the_next_level_once()
    {
        var nextClicks = 0;
        // The event is static and would keep the handler after this test, so the finally block
        // removes it even when an assertion fails.
        GameService.OnNextButtonClick += CountNext;
        try
        {
            Services.UI.ChangeScreen<VictoryUI>();
            _level.StepSeconds(0.5f);
            var victory = Services.UI.GetScreen<VictoryUI>();
            ScreenTaps.Tap(victory, "Card/NextButton");
            ScreenTaps.Tap(victory, "Card/NextButton");
            _level.StepSeconds(LoadSeconds);

            Assert.Equal(1, nextClicks);
            Assert.Equal(2, Inits);
        }
        finally
        {
            GameService.OnNextButtonClick -= CountNext;
        }

        void CountNext() => nextClicks++;
    }

    [Fact]
    public void The_revive_is_granted_only_for_a_watched_ad_and_offered_once_per_level_start()
    {
        _ads.SetAvailable(true);
        // The fruits must lie on the board before the defeat, because a revive is offered only
        // when there is something to brush.
        PlaceSweepableFruits();
        var defeat = Services.UI.GetScreen<DefeatUI>();
        var revive = ScreenTaps.Find(defeat, "Card/ReviveButton");
        LoseTheBoard();
        Assert.True(revive.ActiveSelf);

        ScreenTaps.Tap(defeat, "Card/ReviveButton");
        // An ad closed early leaves the defeat standing and the revive unspent, which is why the
        // same button works again below.
        _ads.CloseAd(rewarded: false);
        Assert.True(_level.Sequence.IsDefeated);
        Assert.Equal(0, defeat.RevivesUsed);

        ScreenTaps.Tap(defeat, "Card/ReviveButton");
        _ads.CloseAd(rewarded: true);
        Assert.False(_level.Sequence.IsDefeated);
        Assert.True(Services.UI.IsScreen<GameUI>());

        // This is the second defeat within one level start, and the revive granted above has used
        // up the offer.
        LoseTheBoard();
        Assert.False(revive.ActiveSelf);

        Services.Game.Restart();
        _level.StepSeconds(LoadSeconds);
        // The restart brings the offer back but starts a fresh board, so fruits have to be placed
        // again for it to show.
        PlaceSweepableFruits();
        LoseTheBoard();
        Assert.True(revive.ActiveSelf);
    }

    [Fact]
    public void A_revive_clears_fruits_with_a_free_brush_and_without_anything_to_brush_none_is_offered()
    {
        _ads.SetAvailable(true);
        var defeat = Services.UI.GetScreen<DefeatUI>();
        // Nothing was placed on this board, so the defeat comes with no revive button although an
        // ad is available.
        LoseTheBoard();
        Assert.False(ScreenTaps.Find(defeat, "Card/ReviveButton").ActiveSelf);

        Services.Game.Restart();
        _level.StepSeconds(LoadSeconds);
        PlaceSweepableFruits();
        LoseTheBoard();
        var activated = new List<BoosterType>();
        GameEvents.OnBoosterActivated += activated.Add;
        try
        {
            ScreenTaps.Tap(defeat, "Card/ReviveButton");
            _ads.CloseAd(rewarded: true);
        }
        finally
        {
            // Both method groups name the same list and the same method, so the delegates are
            // equal and this removes the one added above.
            GameEvents.OnBoosterActivated -= activated.Add;
        }
        // Comparing the whole list proves that the brush was activated once and that no other
        // booster was.
        Assert.Equal([BoosterType.Brush], activated);
    }

    /// <summary>Small fruits on the floor, the kind a brush sweeps away.</summary>
    private void PlaceSweepableFruits()
    {
        _level.Place(0, new Vector2(-1.5f, -4.5f));
        _level.Place(1, new Vector2(1.5f, -4.5f));
        _level.Step();
    }

    /// <summary>
    /// The defeat screen follows the defeat after a delay, which the 1.5 s cover. The assertion
    /// stops a test here if the screen never came, before it reads a button's state from a hidden
    /// screen.
    /// </summary>
    private void LoseTheBoard()
    {
        _level.Sequence.Defeat();
        _level.StepSeconds(1.5f);
        Assert.True(Services.UI.IsScreen<DefeatUI>());
    }
}
