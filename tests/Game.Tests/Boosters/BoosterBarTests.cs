/*
 * Plays the booster bar as a player would, by pointer, number key and gamepad, and checks the
 * button, the board, the stock and the recorded events. The constructor puts the bar in a known
 * state: every kind unlocked, one of each in stock and the event list empty. Tests then change
 * that state where they need an empty or locked booster. Input is read frame by frame, so the
 * helpers step the level between moving, pressing and releasing. Button positions come from the
 * laid-out bar, which is why a frame must pass after buttons are shown or hidden.
 */
using System.Numerics;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Platform.Ads;
using Zolva.Managers;
using Zolva.Storages;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>The booster bar of the game screen, used with the pointer: every booster from its button, the lock, the refusal and the restock.</summary>
public sealed class BoosterBarTests : IDisposable
{
    private readonly BoosterBoard _board = new();

    public BoosterBarTests()
    {
        // Every kind unlocked with one in stock; the brush has seen the danger line once this run.
        Storages.Get<MetaStorage>().Data.Level = 20;
        // An active border makes the brush available, so its button is shown with the others; this
        // must come before the buttons are refreshed.
        LevelTopBorder.Instance!.IsActive = true;
        Bar.UpdateBoosters();
        // The seven kinds have the values 0 to 6, so the cast reaches every button.
        for (var kind = 0; kind < 7; kind++) Button((BoosterType)kind).UpdateAvailability();
        // Cleared last, so whatever the setup raised does not show up in the exact event lists the
        // tests compare.
        _board.Events.Clear();
    }

    public void Dispose() => _board.Dispose();

    private static BoostersPartUI Bar => Services.UI.GetPart<BoostersPartUI>();

    private static BoosterButtonUI Button(BoosterType type) => Bar.GetButtonByType(type)!;

    private AdOverlay Overlay => DesktopAdNetwork.For(_board.Level.Engine).Stage.Overlay;

    /// <summary>The finger comes over the middle of the element, presses and lets go.</summary>
    private void TapOnScreen(UIButton button)
    {
        // A frame first, so the bar has laid out the buttons just shown or hidden.
        _board.Level.Step();
        // Button bounds are in reference units while the input takes screen pixels, so the centre
        // is converted for the current screen size.
        var pixel = ReferenceSpace.ReferenceToPixel(button.UIRect.ReferenceBounds.Center, _board.Level.Engine.Screen);
        _board.Level.Engine.Input.SetPointer(pixel);
        // The pointer rests on the button for one frame before the press, so the hover is handled
        // before the button goes down.
        _board.Level.Step();
        _board.Level.PressAtPixel(pixel);
        _board.Level.Release();
        _board.Level.Step();
    }

    public static TheoryData<BoosterType> Kinds => new()
    {
        BoosterType.Hammer, BoosterType.Rainbow, BoosterType.Brush, BoosterType.ExtraFruit, BoosterType.Shake, BoosterType.JuicyStart,
        BoosterType.Dynamite,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_booster_fired_from_its_button_acts_on_the_board_and_spends_one(BoosterType kind)
    {
        // The two fruits differ so that a booster can be seen to pick the right one: the brush
        // takes only the small, the hammer only the one tapped. Neither floats, so they get a
        // second to fall before anything is measured.
        var small = _board.Level.Place(0, new Vector2(-1.5f, -4.5f));
        var large = _board.Level.Place(LevelHarness.TopLevel, new Vector2(1.5f, -4f));
        _board.Level.StepSeconds(1f);
        var fruitsBefore = _board.InPlay().Count;
        var gravity = large.Body.GravityScale;
        // Counted from here on, because merges change the number of fruits the juicy start check
        // expects.
        var merges = 0;
        GameEvents.OnDroppablesMerged += _ => merges++;
        var button = Button(kind);
        Assert.True(button.Owner.ActiveInHierarchy);
        Assert.Equal("1", button.CountText);

        TapOnScreen(button.Button);
        Assert.Contains("Activated " + kind, _board.Events);

        switch (kind)
        {
            case BoosterType.Hammer:
                Assert.True(button.IsShownActive);
                Assert.True(LevelTint.Instance!.Owner.GetComponentInChildren<Fruitfall.Engine.Rendering.SpriteRenderer>()!.Owner.ActiveInHierarchy);
                // The position is read now rather than reusing the placing point, as the fruit has
                // fallen since.
                _board.TapAt(new Vector2(large.Transform.Position.X, large.Transform.Position.Y));
                _board.Level.StepSeconds(BoosterBoard.ApplyDelay + 0.2f);
                Assert.True(large.IsOutOfPlay);
                Assert.False(small.IsOutOfPlay);
                break;
            case BoosterType.Brush:
                _board.Level.StepSeconds(0.5f);
                Assert.True(small.IsOutOfPlay);
                Assert.False(large.IsOutOfPlay);
                break;
            case BoosterType.Shake:
                Assert.Equal(BoosterBoard.ShakeGravity, large.Body.GravityScale, 3);
                _board.Level.StepSeconds(BoosterBoard.ShakeSeconds + 0.2f);
                Assert.Equal(gravity, large.Body.GravityScale, 3);
                break;
            case BoosterType.JuicyStart:
                // Long enough for all the fruits to arrive. With two fruits before and one merge,
                // 2 + 5 - 1 = 6 must be in play.
                _board.Level.StepSeconds(1.5f);
                // Five fruits rained in; each merge among them makes two into one.
                Assert.Equal(fruitsBefore + 5 - merges, _board.InPlay().Count);
                break;
            default:
                // The special fruit waits to be dropped; its drop spends the booster.
                var waiting = _board.Level.Waiting;
                // The extra fruit is an ordinary fruit with no booster type of its own, so it is
                // recognised by its level instead.
                Assert.Equal(kind == BoosterType.ExtraFruit ? BoosterType.None : kind, waiting.Data.BoosterType);
                if (kind == BoosterType.ExtraFruit) Assert.Equal(BoosterBoard.LastUnlockedFruit, waiting.Data.Level);
                _board.Level.DropAt(0f);
                break;
        }

        // Checked only after the switch, since some kinds are spent late: the hammer on its tap,
        // the shake at its end, the special fruits on their drop.
        Assert.Contains("Used " + kind, _board.Events);
        Assert.Equal(0, GetBoosterAvailableCount(kind));
        Assert.False(IsBoosterActivated(kind));
        Assert.False(button.IsShownActive);
        Assert.False(button.ShowsCount);
        Assert.True(button.ShowsAdsIcon);
    }

    /// <summary>
    /// Holds the control down for one frame and up for the next, so the game sees both the press
    /// and the release, and a second call counts as a new press.
    /// </summary>
    private void Press(Action<bool> set)
    {
        set(true);
        _board.Level.Step();
        set(false);
        _board.Level.Step();
    }

    /// <summary>
    /// Hidden buttons take no place on the bar. The order comes from the laid-out centres, so
    /// callers step a frame first.
    /// </summary>
    private BoosterButtonUI[] ShownFromTheLeft() => Enumerable.Range(0, 7).Select(kind => Button((BoosterType)kind)).Where(b => b.Owner.ActiveInHierarchy)
        .OrderBy(b => b.Button.UIRect.ReferenceBounds.Center.X).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_number_key_fires_the_booster_at_that_place_on_the_bar(int key)
    {
        // Gives the boosters a fruit to act on besides the waiting one, without which some would
        // be refused.
        _board.Level.Place(1, new Vector2(0f, -4f));
        _board.Level.Step();
        // Keys count from 1 and the array from 0: key 3 is Digit0 + 3 and must fire the button at
        // index 2.
        var expected = ShownFromTheLeft()[key - 1].BoosterType;
        var input = _board.Level.Engine.Input;

        Press(down => input.SetKey(Fruitfall.Engine.Input.Key.Digit0 + key, down));

        Assert.Equal(["Activated " + expected], _board.Events.Where(e => e.StartsWith("Activated", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_pad_shoulders_pick_a_booster_along_the_bar_and_X_fires_it()
    {
        _board.Level.Place(1, new Vector2(0f, -4f));
        _board.Level.Step();
        var shown = ShownFromTheLeft();
        var input = _board.Level.Engine.Input;
        input.SetGamepadConnected(true);
        var navigation = Zolva.UI.Navigation.UINavigation.For(_board.Level.Engine)!;

        Press(down => input.SetGamepadButton(Fruitfall.Engine.Input.GamepadButton.RightShoulder, down));
        Press(down => input.SetGamepadButton(Fruitfall.Engine.Input.GamepadButton.RightShoulder, down));
        // The first press lands on index 0 and the second on index 1. Two presses to the left then
        // go to 0 and round to the last button.
        Assert.Same(shown[1].Button, navigation.Focused);
        Press(down => input.SetGamepadButton(Fruitfall.Engine.Input.GamepadButton.LeftShoulder, down));
        Press(down => input.SetGamepadButton(Fruitfall.Engine.Input.GamepadButton.LeftShoulder, down));
        Assert.Same(shown[^1].Button, navigation.Focused);   // round the end of the bar

        Press(down => input.SetGamepadButton(Fruitfall.Engine.Input.GamepadButton.X, down));

        Assert.Contains("Activated " + shown[^1].BoosterType, _board.Events);
    }

    [Fact]
    public void A_second_tap_on_an_active_hammer_puts_it_away_unspent()
    {
        _board.Level.Place(1, new Vector2(0f, -4f));
        _board.Level.Step();
        var hammer = Button(BoosterType.Hammer);

        TapOnScreen(hammer.Button);
        Assert.True(IsBoosterActivated(BoosterType.Hammer));
        TapOnScreen(hammer.Button);

        Assert.False(IsBoosterActivated(BoosterType.Hammer));
        Assert.False(hammer.IsShownActive);
        Assert.Equal("1", hammer.CountText);
    }

    [Fact]
    public void A_booster_that_cannot_act_is_refused_with_the_notice()
    {
        _board.Meta.HammerBoosterData.ErrorMessage = "Nothing to smash";
        // Takes the single hammer away. Even with none left, a booster that could not act must
        // show the notice and not offer the purchase popup, which is checked below.
        AddBooster(BoosterType.Hammer, -1);
        var hammer = Button(BoosterType.Hammer);
        hammer.UpdateCount();

        // Only the waiting fruit is on the board.
        TapOnScreen(hammer.Button);

        Assert.True(Bar.UnavailableNotice.IsShowing);
        Assert.Equal("Nothing to smash", Bar.UnavailableNotice.Text);
        Assert.False(Services.UI.GetPopup<BoostersPopupUI>().ActiveSelf);
        Assert.False(IsAnyBoosterActivated());
    }

    [Fact]
    public void An_empty_booster_is_restocked_through_the_rewarded_overlay_and_then_fires()
    {
        _board.Meta.ShakeBoosterData.DefaultPurchaseCount = 2;
        _board.Meta.ShakeBoosterData.Name = "Shake";
        AddBooster(BoosterType.Shake, -1);
        var shake = Button(BoosterType.Shake);
        shake.UpdateCount();
        Assert.True(shake.ShowsAdsIcon);
        // The rewarded ad needs its loading time before the overlay can be shown, so the wait runs
        // just past it.
        _board.Level.StepSeconds(DesktopAdNetwork.LOAD_SECONDS + 0.1f);

        TapOnScreen(shake.Button);
        var popup = Services.UI.GetPopup<BoostersPopupUI>();
        Assert.True(popup.ActiveSelf);
        Assert.Equal("Shake", popup.NameText);
        Assert.Equal("x2", popup.CountText);
        // The sequence is told that the popup is open; the flag must drop again once the purchase
        // is done.
        Assert.True(_board.Sequence.BoosterShowing);
        _board.Level.StepSeconds(0.5f);

        TapOnScreen(popup.BuyButton);
        Assert.True(Overlay.IsShowing);
        // Watched to the end: the overlay closes by itself a moment later.
        _board.Level.StepSeconds(DesktopAdNetwork.REWARDED_SECONDS + AdOverlay.LINGER_SECONDS + 0.2f);

        Assert.False(Overlay.IsShowing);
        Assert.False(popup.ActiveSelf);
        Assert.False(_board.Sequence.BoosterShowing);
        Assert.Contains("Buyed Shake", _board.Events);
        // Bought, the tap is carried out: the shake runs and spends one of the two.
        Assert.True(IsBoosterActivated(BoosterType.Shake));
        _board.Level.StepSeconds(BoosterBoard.ShakeSeconds + 0.2f);
        // The stock went from 0 to 2 by the purchase and to 1 by the shake, which is spent only
        // when it ends.
        Assert.Equal(1, GetBoosterAvailableCount(BoosterType.Shake));
        Assert.Equal("1", shake.CountText);
    }

    [Fact]
    public void A_locked_booster_shows_its_level_and_unlocks_with_one_given_when_the_meta_level_reaches_it()
    {
        var meta = Storages.Get<MetaStorage>().Data;
        // The constructor unlocked everything at level 20, and that record must go before level 1
        // can show a lock.
        Storages.Get<GameStorage>().Data.UnlockedBoosters.Clear();
        meta.Level = 1;
        // With no default count and the stock taken to 0, the "1" seen at the end can only be the
        // one given on unlocking.
        _board.Meta.HammerBoosterData.DefaultCount = 0;
        AddBooster(BoosterType.Hammer, -1);
        _board.Level.Place(1, new Vector2(0f, -4f));
        var hammer = Button(BoosterType.Hammer);
        hammer.UpdateAvailability();
        Assert.False(hammer.IsUnlocked);
        Assert.Equal("Level 2", hammer.LockText);

        meta.Level = 2;
        // The new level is stored before the event is raised, and the button is not refreshed by
        // hand here: the event alone must unlock it.
        GameEvents.OnNewMetaLevelReached.Invoke(2);

        Assert.True(hammer.IsUnlocked);
        Assert.Equal("1", hammer.CountText);
        Assert.Contains(BoosterType.Hammer, Storages.Get<GameStorage>().Data.UnlockedBoosters);
    }
}
