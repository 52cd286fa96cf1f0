/*
 * Drives the menu and a game with Escape and mouse clicks to check what each closes, opens or
 * ignores. Every test starts from ReachMenu or ReachGame, which wait until the screen is up and
 * the fade has gone. Input is set on the engine and takes effect only through the steps that
 * follow it. GameTime.Scale tells whether a popup has stopped the clock: 0 while stopped, 1 while
 * running.
 */
using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Game.Tests.Screens;
using Zolva.UI;
using Zolva.UI.Desktop;

namespace Fruitfall.Game.Tests.Desktop;

/// <summary>Esc goes back, the clock stops under the pausing popups, and a fade swallows clicks; all through real key and pointer input.</summary>
public sealed class DesktopHabitsTests : IDisposable
{
    private readonly NormalStart _start = new();

    public void Dispose() => _start.Dispose();

    private GameEngine Engine => _start.Engine;
    private static SettingsUI Settings => Services.UI.GetPopup<SettingsUI>();
    /// <summary>
    /// Names the cause when no interface exists, instead of failing with a bare null reference.
    /// </summary>
    private static QuitPrompt Quit => UIController.Instance is UIController ui ? ui.GetComponent<DesktopHabits>()!.QuitPrompt : throw new InvalidOperationException("No interface.");
    private static bool FadeCovers => UIController.Instance?.Transition is TransitionController { TransitionImage.Enabled: true };

    private void ReachMenu() =>
        Assert.True(_start.StepUntil(() => Services.UI.IsScreen<MenuUI>() && Services.UI.GetScreen<MenuUI>().IsShowed() && !FadeCovers, 10f));

    private void ReachGame()
    {
        ReachMenu();
        Services.UI.GetScreen<MenuUI>().LoadEndless();
        // Unlike the menu wait, this also needs the game sequence to have begun, since the screen
        // alone does not mean that play is running.
        Assert.True(_start.StepUntil(() => Services.UI.IsScreen<GameUI>() && GameSequence.Instance is { SequenceBeggined: true } && !FadeCovers, 10f));
    }

    private void PressEscape()
    {
        Engine.Input.SetKey(Key.Escape, true);
        _start.Step();
        Engine.Input.SetKey(Key.Escape, false);
        _start.Step();
    }

    private void ClickAt(Vector2 pixel)
    {
        // The pointer arrives a frame before the button goes down, so the press meets a control
        // already under the mouse. Press and release then get two frames each.
        Engine.Input.SetPointer(pixel);
        _start.Step();
        Engine.Input.SetMouseButton(MouseButton.Left, true);
        _start.Step(2);
        Engine.Input.SetMouseButton(MouseButton.Left, false);
        _start.Step(2);
    }

    /// <summary>
    /// Layout bounds are in reference units while SetPointer takes pixels, so the centre is
    /// converted for the current screen size.
    /// </summary>
    private Vector2 CentreOf(UIRect rect) => ReferenceSpace.ReferenceToPixel(rect.ReferenceBounds.Center, Engine.Screen);

    [Fact]
    public void In_the_menu_Esc_asks_before_quitting_Esc_again_takes_it_back_and_Yes_quits()
    {
        ReachMenu();
        PressEscape();
        Assert.True(Quit.IsOpen);
        // The quit prompt stops the clock, yet frames still step and input is still handled, which
        // is how the next Escape can close it.
        Assert.Equal(0f, GameTime.Scale);

        PressEscape();
        Assert.False(Quit.IsOpen);
        Assert.False(Engine.App.QuitRequested);
        Assert.Equal(1f, GameTime.Scale);

        PressEscape();
        ClickAt(CentreOf(QuitButton("NoButton")));
        Assert.False(Quit.IsOpen);
        Assert.False(Engine.App.QuitRequested);

        PressEscape();
        ClickAt(CentreOf(QuitButton("YesButton")));
        Assert.True(Engine.App.QuitRequested);
    }

    private static UIRect QuitButton(string name) => Quit.Transform.Find("Card")!.Find(name)!.Owner.GetComponent<UIRect>()!;

    [Fact]
    public void Esc_closes_an_open_popup_before_anything_else()
    {
        ReachMenu();
        Services.Game.OpenSettings();
        // Half a second at 60 frames a second lets the popup finish opening before Escape is tried
        // on it.
        _start.Step(30);
        PressEscape();

        Assert.False(Settings.Owner.ActiveSelf);
        // One press must do one thing: closing the settings must not also bring up the quit
        // prompt.
        Assert.False(Quit.IsOpen);
        // The settings in the menu stop nothing.
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void In_a_game_Esc_opens_the_settings_which_stop_the_clock_until_they_close()
    {
        ReachGame();
        PressEscape();
        Assert.True(Settings.Owner.ActiveSelf);
        _start.Step(30);
        Assert.Equal(0f, GameTime.Scale);
        // A scale of 0 could still hide a moving clock, so the time itself is compared across 30
        // more frames.
        var now = GameTime.Now;
        _start.Step(30);
        Assert.Equal(now, GameTime.Now);

        PressEscape();
        Assert.False(Settings.Owner.ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void The_settings_close_button_still_closes_them_while_the_clock_is_stopped()
    {
        ReachGame();
        PressEscape();
        _start.Step(30);
        Assert.Equal(0f, GameTime.Scale);

        // The click and the closing both have to work at scale 0; anything waiting on game time
        // would keep the popup open for good.
        ClickAt(CentreOf(ScreenTaps.Get<UIRect>(Settings, "Card/CloseButton")));
        _start.Step(30);
        Assert.False(Settings.Owner.ActiveSelf);
        Assert.False(Services.Game.SettingsOpened);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_click_while_the_fade_covers_the_screen_does_nothing()
    {
        ReachMenu();
        // Taken while the menu is clear, so the click below aims at the button's real place.
        var settingsButton = CentreOf(ScreenTaps.Get<UIRect>(Services.UI.GetScreen<MenuUI>(), "SettingsButton"));
        Services.UI.GetScreen<MenuUI>().LoadEndless();
        _start.Step(2);
        Assert.True(FadeCovers);
        // The menu is still the current screen, so the button is there to be hit and only the fade
        // can be what stops the click.
        Assert.True(Services.UI.IsScreen<MenuUI>());

        ClickAt(settingsButton);
        Assert.False(Settings.Owner.ActiveSelf);
        Assert.True(_start.StepUntil(() => Services.UI.IsScreen<GameUI>() && !FadeCovers, 5f));
        // Checked again after the fade, in case the click was merely held back and delivered late.
        Assert.False(Settings.Owner.ActiveSelf);
    }

    /// <summary>
    /// The counterpart to the test above: without it, a click that missed the button would look
    /// just like one the fade had swallowed.
    /// </summary>
    [Fact]
    public void The_same_click_on_a_clear_screen_goes_through()
    {
        ReachMenu();
        ClickAt(CentreOf(ScreenTaps.Get<UIRect>(Services.UI.GetScreen<MenuUI>(), "SettingsButton")));
        Assert.True(Settings.Owner.ActiveSelf);
    }

    [Fact]
    public void A_button_swells_a_little_under_the_mouse_and_settles_when_it_leaves()
    {
        ReachMenu();
        var play = ScreenTaps.Get<KButton>(Services.UI.GetScreen<MenuUI>(), "Column/EndlessButton");
        Engine.Input.SetPointer(CentreOf(play.RectTransform));
        _start.Step(30);
        // The range asks for a visible but small growth, and leaves its exact size open to tuning.
        Assert.InRange(play.Transform.LocalScale.X, 1.02f, 1.1f);

        // The corner of the window lies away from the button, so the pointer leaves it and the
        // scale must return to 1, to three decimals.
        Engine.Input.SetPointer(Vector2.Zero);
        _start.Step(30);
        Assert.Equal(1f, play.Transform.LocalScale.X, 3);
    }
}
