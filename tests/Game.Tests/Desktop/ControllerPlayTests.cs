/*
 * Plays the game through simulated keyboard and gamepad input, from the menu through a game, its
 * popups, the defeat screen and a revive ad. Each test owns a NormalStart, whose engine moves on
 * only when the test steps it. Helpers set the input state, step frames and release it again;
 * Settle then waits until a screen is ready and no fade covers it. Focus is read from the
 * navigation of the current engine, so a test has to reach a screen before it asserts on focus.
 * Most scenarios run once per device, with Press, Select and Back choosing the matching key or
 * button.
 */
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Platform.Ads;
using Zolva.UI;
using Zolva.UI.Desktop;
using Zolva.UI.Navigation;

namespace Fruitfall.Game.Tests.Desktop;

/// <summary>Whole games and every popup played without the mouse: once on the keyboard, once on a gamepad, through the real scenes.</summary>
public sealed class ControllerPlayTests : IDisposable
{
    public enum Device { Keyboard, Gamepad }

    /// <summary>
    /// xUnit creates a new test object for each case, so each one starts its own game and disposes
    /// it afterwards.
    /// </summary>
    private readonly NormalStart _start = new();

    public void Dispose() => _start.Dispose();

    private GameEngine Engine => _start.Engine;
    private static UINavigation Navigation => UINavigation.For(GameEngine.Current)!;
    /// <summary>
    /// Null while no control has the focus, which the tests use to tell that the board or the mouse
    /// is in charge.
    /// </summary>
    private static string? Focused => Navigation.Focused?.Owner.Name;
    private static SettingsUI Settings => Services.UI.GetPopup<SettingsUI>();
    private static QuitPrompt Quit => ((UIController)UIController.Instance!).GetComponent<DesktopHabits>()!.QuitPrompt;
    /// <summary>
    /// The pattern is also false when there is no controller or the transition is of another type,
    /// so waiting on it cannot throw during start-up.
    /// </summary>
    private static bool FadeCovers => UIController.Instance?.Transition is TransitionController { TransitionImage.Enabled: true };
    /// <summary>
    /// Null when no game runs, and also between a drop and the arrival of the next fruit.
    /// </summary>
    private static DroppableBase? Waiting => GameSequence.Instance?.GetCurrentDropObject;

    // ---- one press of each action on either device ----------------------------------------------

    private void Press(Device device, NavigationMove move)
    {
        // The fallbacks differ: any other move becomes Tab on the keyboard but DPadRight on the
        // gamepad. NavigationMove.Next therefore works as a step to the next control only with the
        // keyboard.
        if (device == Device.Keyboard) Tap(move switch
        {
            NavigationMove.Up => Key.Up,
            NavigationMove.Down => Key.Down,
            NavigationMove.Left => Key.Left,
            NavigationMove.Right => Key.Right,
            _ => Key.Tab,
        });
        else Tap(move switch
        {
            NavigationMove.Up => GamepadButton.DPadUp,
            NavigationMove.Down => GamepadButton.DPadDown,
            NavigationMove.Left => GamepadButton.DPadLeft,
            _ => GamepadButton.DPadRight,
        });
    }

    private void Select(Device device)
    {
        if (device == Device.Keyboard) Tap(Key.Enter);
        else Tap(GamepadButton.A);
    }

    private void Back(Device device)
    {
        if (device == Device.Keyboard) Tap(Key.Escape);
        else Tap(GamepadButton.B);
    }

    /// <summary>
    /// Press and release each get a frame of their own. Setting both before a single step would
    /// leave the key up again by the time the engine looked.
    /// </summary>
    private void Tap(Key key)
    {
        Engine.Input.SetKey(key, true);
        _start.Step();
        Engine.Input.SetKey(key, false);
        _start.Step();
    }

    private void Tap(GamepadButton button)
    {
        // Repeated on every tap, so a test can switch from the keyboard to the pad without any
        // set-up.
        Engine.Input.SetGamepadConnected(true);
        Engine.Input.SetGamepadButton(button, true);
        _start.Step();
        Engine.Input.SetGamepadButton(button, false);
        _start.Step();
    }

    /// <summary>Holds the aim toward <paramref name="right"/> for a number of frames; the keyboard with or without Shift.</summary>
    private void HoldAim(Device device, bool right, int frames, bool fine = false)
    {
        // Only the keyboard branch reads fine; the gamepad pushes its stick fully over whatever
        // the caller passes.
        if (device == Device.Keyboard)
        {
            Engine.Input.SetKey(Key.LeftShift, fine);
            Engine.Input.SetKey(right ? Key.D : Key.A, true);
            _start.Step(frames);
            Engine.Input.SetKey(right ? Key.D : Key.A, false);
            Engine.Input.SetKey(Key.LeftShift, false);
        }
        else
        {
            Engine.Input.SetGamepadConnected(true);
            Engine.Input.SetGamepadAxis(GamepadAxis.LeftX, right ? 1f : -1f);
            _start.Step(frames);
            Engine.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        }
        // One frame with the input released, so that the next action does not begin while the aim
        // still counts as held.
        _start.Step();
    }

    /// <summary>Steps focus with <paramref name="move"/> until the control named <paramref name="name"/> has it.</summary>
    private void FocusOn(Device device, string name, NavigationMove move)
    {
        // Records each stop for the failure message. The loop presses nothing if the control
        // already has the focus, and gives up after 12 presses, so a focus that circles without
        // meeting the name fails instead of hanging.
        var path = new List<string?> { Focused };
        for (var i = 0; i < 12 && Focused != name; i++)
        {
            Press(device, move);
            path.Add(Focused);
        }
        Assert.True(name == Focused, $"Focus went {string.Join(" > ", path)}, not to {name}.");
    }

    /// <summary>
    /// The condition and the absence of a fade must hold at the same moment, within 10 seconds. A
    /// screen can be in place while the fade still covers it and swallows clicks.
    /// </summary>
    private void Settle(Func<bool> done) => Assert.True(_start.StepUntil(() => done() && !FadeCovers, 10f));

    private void ReachMenu() => Settle(() => Services.UI.IsScreen<MenuUI>() && Services.UI.GetScreen<MenuUI>().IsShowed());

    /// <summary>
    /// Waiting for a fruit in hand lets the callers use Waiting without a null check of their own.
    /// </summary>
    private void SettleGame() => Settle(() => Services.UI.IsScreen<GameUI>() && GameSequence.Instance is { SequenceBeggined: true } && Waiting is not null);

    // ---- whole games ------------------------------------------------------------------------------

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void A_whole_game_from_the_menu_and_back_without_the_mouse(Device device)
    {
        ReachMenu();
        // Nothing is focused until a key or button is used, so the first press below reveals the
        // focus instead of moving it.
        Assert.Null(Focused);
        Press(device, NavigationMove.Down);
        // The first press shows the focus on the biggest control, the way into a game.
        Assert.Equal("EndlessButton", Focused);
        Press(device, NavigationMove.Down);
        Assert.Equal("ChallengeButton", Focused);
        Press(device, NavigationMove.Up);
        Assert.Equal("EndlessButton", Focused);
        Select(device);
        SettleGame();
        // In play the keys aim and drop, so no control may hold the focus at the same time.
        Assert.True(Navigation.BoardHasKeys);
        Assert.Null(Focused);

        var fruit = Waiting!;
        var start = fruit.Transform.Position.X;
        // Thirty frames right and then ten left: the fruit need not return to its start, only end
        // to the left of where the first hold took it.
        HoldAim(device, right: true, frames: 30);
        var moved = fruit.Transform.Position.X - start;
        Assert.True(moved > 0.5f, $"The fruit moved {moved} to the right.");
        HoldAim(device, right: false, frames: 10);
        Assert.True(fruit.Transform.Position.X < start + moved, "The fruit came back left.");

        var dropped = 0;
        // Subscribed after the aiming, so the count covers only the drop made by the next Select.
        GameEvents.OnDroppableDropped.Subscribe(() => dropped++);
        Select(device);
        Assert.Equal(1, dropped);
        // Passes both while the hand is empty and once the next fruit has come; only the fruit
        // just dropped would fail.
        Assert.NotSame(fruit, Waiting);

        // The settings over the game: Esc on the keys, Start on the pad.
        if (device == Device.Keyboard) Tap(Key.Escape);
        else Tap(GamepadButton.Start);
        Settle(() => Settings.IsShowed());
        Assert.False(Navigation.BoardHasKeys);
        Assert.NotNull(Focused);
        // Closing goes through the Back action here, Escape or B, although the gamepad opened the
        // settings with Start.
        Back(device);
        Settle(() => !Settings.Owner.ActiveSelf);
        Assert.True(Navigation.BoardHasKeys);

        if (device == Device.Keyboard) Tap(Key.Escape);
        else Tap(GamepadButton.Start);
        Settle(() => Settings.IsShowed());
        // Restart and Menu lie side by side: moving down finds the first, and one step right must
        // reach the second.
        FocusOn(device, "RestartButton", NavigationMove.Down);
        Press(device, NavigationMove.Right);
        Assert.Equal("MenuButton", Focused);
        Select(device);
        ReachMenu();
        // Leaving by the settings must also end the running game, not merely show the menu over
        // it.
        Assert.Null(GameSequence.Instance);
    }

    [Fact]
    public void Shift_aims_finer_and_a_tap_moves_less_than_a_hold()
    {
        ReachMenu();
        Services.UI.GetScreen<MenuUI>().LoadEndless();
        SettleGame();
        var fruit = Waiting!;

        // Measures the travel to the right, then holds left for as many frames, so that the next
        // measurement starts from about the same place.
        float Move(int frames, bool fine)
        {
            var from = fruit.Transform.Position.X;
            HoldAim(Device.Keyboard, right: true, frames, fine);
            var by = fruit.Transform.Position.X - from;
            HoldAim(Device.Keyboard, right: false, frames, fine);
            return by;
        }

        var tap = Move(2, fine: false);
        var hold = Move(12, fine: false);
        var fine = Move(12, fine: true);
        // Two frames are a sixth of twelve, so at constant speed the tap would travel about hold /
        // 6. The upper bound demands no more than that share: for a hold of 1.2 the tap may move
        // at most 0.2. The lower bound still requires some movement.
        Assert.InRange(tap, 0.001f, hold / 6f);
        // With Shift the same twelve frames must cover between 15 and 35 percent of the normal
        // distance.
        Assert.InRange(fine, hold * 0.15f, hold * 0.35f);
    }

    [Fact]
    public void Tab_reaches_the_game_screen_buttons_where_Enter_presses_instead_of_dropping_and_the_arrows_give_the_board_back()
    {
        ReachMenu();
        Services.UI.GetScreen<MenuUI>().LoadEndless();
        SettleGame();
        var dropped = 0;
        GameEvents.OnDroppableDropped.Subscribe(() => dropped++);

        Tap(Key.Tab);
        Assert.NotNull(Focused);
        // Tab may land on another button first, so the walk goes on with Next until the settings
        // button has the focus.
        FocusOn(Device.Keyboard, "SettingsButton", NavigationMove.Next);
        Tap(Key.Enter);
        Settle(() => Settings.IsShowed());
        // Enter went to the focused button; had the board received it too, a fruit would have
        // fallen.
        Assert.Equal(0, dropped);
        Tap(Key.Escape);
        Settle(() => !Settings.Owner.ActiveSelf);

        Tap(Key.Tab);
        Assert.NotNull(Focused);
        // HoldAim presses D here, and aiming alone takes the focus off the button, so the Space
        // that follows drops a fruit.
        HoldAim(Device.Keyboard, right: true, frames: 3);
        Assert.Null(Focused);
        Tap(Key.Space);
        Assert.Equal(1, dropped);
    }

    // ---- every popup ------------------------------------------------------------------------------

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void The_quit_prompt_and_the_menu_settings_open_and_close_by_keys(Device device)
    {
        ReachMenu();
        // With no popup open in the menu, Back brings up the quit prompt instead of leaving at
        // once.
        Back(device);
        Assert.True(Quit.IsOpen);
        // If the No button already has the focus, this presses nothing.
        FocusOn(device, "NoButton", NavigationMove.Right);
        Select(device);
        Assert.False(Quit.IsOpen);
        Assert.False(Engine.App.QuitRequested);

        FocusOn(device, "SettingsButton", NavigationMove.Up);
        Select(device);
        Settle(() => Settings.IsShowed());
        // The privacy page and back.
        FocusOn(device, "PrivacyButton", NavigationMove.Down);
        Select(device);
        // The focus is read one frame after the page changed, giving the navigation a chance to
        // follow it.
        _start.Step();
        Assert.Equal("BackButton", Focused);
        Select(device);
        _start.Step();
        FocusOn(device, "CloseButton", NavigationMove.Up);
        Select(device);
        Settle(() => !Settings.Owner.ActiveSelf);
        // Focus comes back to the menu by itself.
        _start.Step();
        Assert.NotNull(Focused);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void On_the_defeat_screen_the_revive_ad_opens_and_closes_and_restart_starts_over_by_keys(Device device)
    {
        ReachMenu();
        Services.UI.GetScreen<MenuUI>().LoadEndless();
        SettleGame();
        // Fruits on the board, for the revive's brush to sweep.
        for (var i = 0; i < 4; i++)
        {
            Select(device);
            // The next Select can only drop a fruit once one is in hand, so each round waits for
            // it.
            Assert.True(_start.StepUntil(() => Waiting is not null, 5f));
        }
        _start.Step(60);
        // Ends the game directly, because filling the board by play would be slow and uncertain.
        GameSequence.Instance!.Defeat();
        Settle(() => Services.UI.IsScreen<DefeatUI>() && Services.UI.GetScreen<DefeatUI>().IsShowed());
        Press(device, NavigationMove.Down);
        Assert.NotNull(Focused);

        FocusOn(device, "ReviveButton", NavigationMove.Up);
        Select(device);
        var overlay = Engine.Scenes.FindComponent<AdStage>()!.Overlay;
        // The close button appears only some time into the ad, hence the wait of up to 30 seconds
        // instead of a fixed number of frames.
        Assert.True(_start.StepUntil(() => overlay.CloseButton.Owner.ActiveInHierarchy, 30f));
        _start.Step();
        Assert.Equal(overlay.CloseButton.Owner.Name, Focused);
        Select(device);
        // Closed before its end, the ad pays nothing: the defeat screen is back, its controls in reach again.
        Assert.False(overlay.IsShowing);
        Assert.True(Services.UI.IsScreen<DefeatUI>());
        // The first press brings the focus back into view after the ad; FocusOn then walks on to
        // the wanted button.
        Press(device, NavigationMove.Down);
        FocusOn(device, "RestartButton", NavigationMove.Down);
        Select(device);
        SettleGame();
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_the_hints_and_the_hints_follow_the_device()
    {
        ReachMenu();
        var hints = Engine.Scenes.FindComponent<ControlHints>()!;
        // No hints show before a key or button is used, because no device has been chosen yet.
        Assert.Empty(hints.Caps);

        Tap(Key.Down);
        Assert.Contains("Enter", hints.Caps);
        // The ring lies round the control in focus and shows.
        _start.Step(20);
        var ring = Engine.Scenes.FindComponent<FocusRing>()!;
        var around = ring.GetComponent<Fruitfall.Engine.UI.UIRect>()!.ReferenceBounds;
        var focused = Navigation.Focused!.UIRect.ReferenceBounds;
        // For upright rectangles, holding both the lowest and the highest corner means that the
        // whole control lies inside the ring.
        Assert.True(around.Contains(focused.Min) && around.Contains(focused.Max), $"The ring {around} is not round {focused}.");
        Assert.Equal(1f, ring.GetComponent<Fruitfall.Engine.UI.CanvasGroup>()!.Alpha);
        // One button press is enough to turn the hints from keyboard caps to gamepad caps, and the
        // focus stays visible.
        Tap(GamepadButton.DPadDown);
        Assert.Contains("A", hints.Caps);
        Assert.NotNull(Focused);

        // Moving the pointer is enough to hand control back to the mouse; no click is made.
        Engine.Input.SetPointer(new System.Numerics.Vector2(40f, 40f));
        _start.Step(2);
        Assert.Null(Focused);
        Assert.Empty(hints.Caps);
    }
}
