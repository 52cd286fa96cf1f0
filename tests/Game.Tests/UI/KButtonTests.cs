/*
 * Checks the plain button's press animation, click timing, haptic feedback and locking. Each test
 * builds a button in a fresh ButtonWorld, sends it pointer events directly and steps frames of
 * 1/16 s. Clicks are counted in `_clicks` through a listener, and feedback is read from the
 * haptics' list of played effects, so a test can tell a missing click from a silent one.
 */
using System.Numerics;
using Fruitfall.Engine.UI.Pointer;
using Zolva.UI;

namespace Fruitfall.Game.Tests.UI;

public class KButtonTests : IDisposable
{
    private readonly ButtonWorld _world = new();
    private int _clicks;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The defaults give animations of 0.125 s, which is two frames. The extra setup runs last, so
    /// it can override any of them.
    /// </summary>
    private KButton Button(Action<KButton>? setup = null)
    {
        var button = _world.AddButton<KButton>(b =>
        {
            b.AnimationType = ButtonAnimationType.Scale;
            b.PointerDown = new KButton.AnimationData { TargetValue = 0.9f, AnimationTime = 0.125f };
            b.PointerUp = new KButton.AnimationData { TargetValue = 1f, AnimationTime = 0.125f };
            b.HapticType = FeedbackHapticTypes.MediumImpact;
            setup?.Invoke(b);
        });
        button.OnClick.AddListener(() => _clicks++);
        return button;
    }

    [Fact]
    public void A_press_scales_the_button_down_and_the_release_back_up()
    {
        var button = Button();
        var handler = (IUIPointerHandler)button;
        var e = new UIPointerEvent(0, Vector2.Zero, Vector2.Zero, null);

        handler.PointerDown(e);
        // Four frames are twice the animation time, so the scale has settled and can be compared
        // exactly.
        _world.Step(4);
        Assert.Equal(new Vector3(0.9f), button.Transform.LocalScale);

        handler.PointerUp(e);
        handler.PointerClick(e);
        _world.Step(4);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(1, _clicks);
        // Down, up and click together give a single haptic, not one each.
        Assert.Single(_world.Haptics.Played);
    }

    [Fact]
    public void Enabling_the_button_restores_its_scale()
    {
        var button = Button();
        ((IUIPointerHandler)button).PointerDown(default);
        _world.Step(4);

        // The press was never released, so without a reset on enabling the button would stay at
        // 0.9.
        button.Owner.SetActive(false);
        button.Owner.SetActive(true);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Click_on_down_fires_at_touch_down_and_the_release_adds_nothing()
    {
        var button = Button(b => b.OnPointerDownClick = true);
        var handler = (IUIPointerHandler)button;

        handler.PointerDown(default);
        // Checked before the release, which proves that the touch down alone made the click.
        Assert.Equal(1, _clicks);
        handler.PointerUp(default);
        handler.PointerClick(default);

        Assert.Equal(1, _clicks);
        Assert.Single(_world.Haptics.Played);
    }

    [Fact]
    public void A_click_delay_fires_once_after_the_first_tap_and_swallows_the_repeats()
    {
        var button = Button(b => b.ClickDelayInS = 0.3f);

        ButtonWorld.Tap(button);
        _world.Step();
        ButtonWorld.Tap(button);
        _world.Step();
        ButtonWorld.Tap(button);
        // Four frames have now passed since the first tap, 0.25 s, still short of the 0.3 s delay.
        _world.Step(2);
        Assert.Equal(0, _clicks);
        Assert.True(button.Clicked);

        // This makes 0.375 s since the first tap but only 0.25 s since the third. The click
        // therefore shows that later taps do not restart the delay.
        _world.Step(2);
        Assert.Equal(1, _clicks);
        Assert.Single(_world.Haptics.Played);
        Assert.False(button.Clicked);

        // The swallowing ends with the click: the next tap counts again.
        ButtonWorld.Tap(button);
        _world.Step(6);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void The_click_delay_runs_on_real_time_even_when_the_game_is_paused()
    {
        var button = Button(b => b.ClickDelayInS = 0.3f);
        // With scaled time stopped, only a delay measured in unscaled time can run out in the
        // 0.375 s stepped below.
        _world.Game.Engine.Time.Scale = 0f;

        ButtonWorld.Tap(button);
        _world.Step(6);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Hiding_the_button_drops_a_pending_delayed_click_so_it_can_be_tapped_again()
    {
        var button = Button(b => b.ClickDelayInS = 0.3f);
        ButtonWorld.Tap(button);

        button.Owner.SetActive(false);
        // Half a second is longer than the delay, so a click that was merely pending would have
        // fired by now.
        _world.Step(8);
        Assert.Equal(0, _clicks);
        Assert.False(button.Clicked);

        button.Owner.SetActive(true);
        ButtonWorld.Tap(button);
        _world.Step(8);
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// Covers both click moments, since the lock has to hold at touch down as well as on release.
    /// </summary>
    public static TheoryData<bool> DownClick => new() { false, true };

    [Theory]
    [MemberData(nameof(DownClick))]
    public void A_locked_button_gives_no_click_no_feedback_and_no_press_animation(bool onPointerDownClick)
    {
        var button = Button(b => b.OnPointerDownClick = onPointerDownClick);
        button.Interactable = false;

        ButtonWorld.Tap(button);
        _world.Step(4);

        Assert.Equal(0, _clicks);
        Assert.Empty(_world.Haptics.Played);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Switched_off_feedback_still_clicks_but_stays_silent()
    {
        // Only the haptic is switched off; the click must still reach its listener.
        var button = Button(b => b.DisableFeedback = true);

        ButtonWorld.Tap(button);

        Assert.Equal(1, _clicks);
        Assert.Empty(_world.Haptics.Played);
    }
}
