/*
 * Plays pointer moves, presses and releases into a small scene and checks which events a button
 * gets, in what order, and whether they end in a click. Setup builds the scene, the event system
 * and a RecordingButton whose overrides write each event into a list, while a listener on OnClick
 * counts the clicks separately. The two records answer different questions: the list shows what
 * the pointer did to the button, the counter shows what a user of the button would hear. Every
 * test makes its own Setup, so no events carry over between tests.
 */
using System.Numerics;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Pointer;

namespace Fruitfall.Engine.Tests.UI;

public class ButtonEventTests
{
    private sealed class RecordingButton : UIButton
    {
        public readonly List<string> Events = new();
        protected override void OnPointerEnter(in UIPointerEvent e) => Events.Add("enter");
        protected override void OnPointerExit(in UIPointerEvent e) => Events.Add("exit");
        protected override void OnPointerDown(in UIPointerEvent e) => Events.Add("down");
        protected override void OnPointerUp(in UIPointerEvent e) => Events.Add("up");

        /// <summary>
        /// The base call raises OnClick, so without it the click counter would stay at 0 while the
        /// list still showed a click. The other overrides leave the base out and just record.
        /// </summary>
        protected override void OnPointerClick(in UIPointerEvent e)
        {
            Events.Add("click");
            base.OnPointerClick(e);
        }
    }

    private sealed class Setup
    {
        public readonly UIScene Scene = new();
        public readonly RecordingButton Button;
        public int Clicks;
        public readonly Vector2 On, Off;

        public Setup()
        {
            new Fruitfall.Engine.Objects.SceneObject(Scene.Engine, "events").AddComponent<UIEventSystem>();
            var rect = Scene.Element("button", new Vector2(200, 100));
            Scene.Add<Image>(rect);
            Button = Scene.Add<RecordingButton>(rect);
            Button.OnClick.AddListener(() => Clicks++);
            On = Scene.Pixel(Vector2.Zero);
            // The button reaches 100 units sideways and 50 up and down from the centre, so a point
            // 300 units out on both axes is well clear of it.
            Off = Scene.Pixel(new Vector2(300, 300));
        }
    }

    [Fact]
    public void A_tap_goes_enter_down_up_click()
    {
        var s = new Setup();
        // Starting outside makes the enter come from the press itself, and the last move off the
        // button adds the closing exit.
        s.Scene.MoveTo(s.Off);
        s.Scene.Press(s.On);
        s.Scene.Release(s.On);
        s.Scene.MoveTo(s.Off);

        Assert.Equal("enter down up click exit", string.Join(" ", s.Button.Events));
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void Releasing_elsewhere_ends_the_press_without_a_click()
    {
        var s = new Setup();
        s.Scene.Press(s.On);
        s.Scene.MoveTo(s.Off);
        s.Scene.Release(s.Off);

        // The exit arrives while the pointer is still down, yet the up goes to the button that
        // took the press, although the pointer is elsewhere by then. That lets a button end its
        // pressed state.
        Assert.Equal("enter down exit up", string.Join(" ", s.Button.Events));
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_click_on_release_over_the_button()
    {
        var s = new Setup();
        s.Scene.Press(s.Off);
        s.Scene.MoveTo(s.On);
        s.Scene.Release(s.On);

        Assert.Equal(0, s.Clicks);
        // The pointer does pass onto the button, so an enter may be recorded; the absence of a
        // down is what shows that the press was not taken over.
        Assert.DoesNotContain("down", s.Button.Events);
    }

    [Fact]
    public void A_non_interactable_button_still_catches_the_press_but_does_not_click()
    {
        var s = new Setup();
        // Added after the button and larger than it, the cover lies on top and meets the press
        // first.
        var cover = s.Scene.Element("cover", new Vector2(400, 400));
        s.Scene.Add<Image>(cover);
        var coverButton = s.Scene.Add<UIButton>(cover);
        var coverClicks = 0;
        coverButton.OnClick.AddListener(() => coverClicks++);
        var coverGroup = s.Scene.Add<CanvasGroup>(cover);
        coverGroup.Interactable = false;

        s.Scene.Press(s.On);
        s.Scene.Release(s.On);
        Assert.Equal(0, coverClicks);
        Assert.Equal(0, s.Clicks);
        // The group's setting has to reach the button inside it, which shows as the disabled tint
        // on the cover's image.
        Assert.Equal(UIButtonTints.Default.Disabled, cover.Owner.GetComponent<Image>()!.StateTint);

        // Being non-interactable does not let presses through; this setting does. The same press
        // now reaches the button underneath, giving the first click of the test.
        coverGroup.BlocksRaycasts = false;
        s.Scene.Press(s.On);
        s.Scene.Release(s.On);
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void Listeners_can_be_cleared_and_added_while_a_click_is_raised()
    {
        var s = new Setup();
        s.Button.OnClick.RemoveAllListeners();
        var calls = new List<string>();
        s.Button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            // Adding to the list while it is being raised must neither throw nor run the new
            // listener in the same click, so the calls hold just "first".
            s.Button.OnClick.AddListener(() => calls.Add("late"));
        });

        s.Scene.Press(s.On);
        s.Scene.Release(s.On);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void A_button_that_opens_under_a_resting_pointer_lights_soon_and_takes_a_press_at_once()
    {
        var s = new Setup();
        s.Button.Owner.SetActive(false);
        s.Scene.MoveTo(s.On);
        // Lets a whole hover interval pass with the pointer still, so the button appears under a
        // pointer that has truly come to rest.
        for (var i = 0; i < UIEventSystem.RestingHoverInterval; i++) s.Scene.Step();

        s.Button.Owner.SetActive(true);
        var framesToEnter = 0;
        // The bound stops the loop one frame past the interval if no enter comes, so a failure
        // shows up in the range check below and not as an endless loop.
        while (!s.Button.Events.Contains("enter") && framesToEnter <= UIEventSystem.RestingHoverInterval)
        {
            s.Scene.Step();
            framesToEnter++;
        }
        Assert.InRange(framesToEnter, 1, UIEventSystem.RestingHoverInterval);

        // Hidden and shown again, a press on the very frame it shows lands on it without waiting for the hover.
        s.Button.Owner.SetActive(false);
        s.Scene.Step();
        s.Button.Events.Clear();
        s.Button.Owner.SetActive(true);
        s.Scene.Press(s.On);
        s.Scene.Release(s.On);
        Assert.Equal(1, s.Clicks);
        // Hover events may come before the press, so the check covers just the end of the list.
        Assert.EndsWith("down up click", string.Join(" ", s.Button.Events));
    }
}
