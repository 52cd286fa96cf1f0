/*
 * Checks how popups are queued, shown, hidden and reported. Two records are kept: the journal,
 * written by the popups themselves and by some callbacks, and `_events`, filled from the global
 * popup events. Tests drive the UI of a fresh UIWorld and step frames only where an animation time
 * has to run out; instant shows and hides complete within the call. The order of entries matters,
 * as close callbacks, hidden events and the next queued popup depend on one another.
 */
using Zolva.UI;

namespace Fruitfall.Game.Tests.UI;

public class PopupTests : IDisposable
{
    private readonly UIWorld _world = new();
    private readonly List<string> _events = new();

    public PopupTests()
    {
        // Both events go into one list, to which a test can add its close callback, so their
        // relative order can be compared.
        GameEvents.OnPopupShowed += popup => _events.Add("showed " + popup.GetType().Name);
        GameEvents.OnPopupHided += popup => _events.Add("hided " + popup.GetType().Name);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Queued_popups_show_one_at_a_time_in_request_order()
    {
        _world.UI.ShowPopupQueued<SecondPopup>(() => Journal.Write("closed Second"), p => Journal.Write("on showed " + p.GetType().Name));
        _world.UI.ShowPopupQueued<FirstPopup>(() => Journal.Write("closed First"), p => Journal.Write("on showed " + p.GetType().Name));
        _world.UI.ShowPopupQueued<ThirdPopup>(() => Journal.Write("closed Third"), p => Journal.Write("on showed " + p.GetType().Name));
        Assert.Equal(["show SecondPopup", "on showed SecondPopup"], Journal.Lines);

        // No frame is stepped between the hides: the first brings up FirstPopup within the call,
        // so the second already finds it shown.
        _world.UI.HidePopup<SecondPopup>();
        _world.UI.HidePopup<FirstPopup>();

        // The next popup is shown before the close callback of the previous one runs. Code in such
        // a callback therefore meets the following popup already on screen, as with "show
        // FirstPopup" ahead of "closed Second".
        Assert.Equal(
            ["show SecondPopup", "on showed SecondPopup",
             "hide SecondPopup", "show FirstPopup", "on showed FirstPopup", "closed Second",
             "hide FirstPopup", "show ThirdPopup", "on showed ThirdPopup", "closed First"],
            Journal.Lines);
    }

    [Fact]
    public void A_queued_popup_waits_for_an_animated_hide_to_finish()
    {
        var first = _world.UI.GetPopup<FirstPopup>();
        first.HideAnimationTime = 0.25f;
        _world.UI.ShowPopupQueued<FirstPopup>();
        _world.UI.ShowPopupQueued<SecondPopup>();

        first.Hide(animated: true);
        // Two steps leave the 0.25 s hide unfinished, so the queue must still be blocked; the six
        // further steps run it out.
        _world.Step(2);
        Assert.False(_world.UI.GetPopup<SecondPopup>().ActiveSelf);

        _world.Step(6);
        Assert.True(_world.UI.GetPopup<SecondPopup>().IsShowed());
    }

    [Fact]
    public void A_popup_shown_at_once_bypasses_the_queue_and_does_not_release_it()
    {
        _world.UI.ShowPopupQueued<FirstPopup>();
        _world.UI.ShowPopupQueued<SecondPopup>();

        var direct = _world.UI.ShowPopup<ThirdPopup>();
        // The last entry is the topmost, so the direct popup covers the queued one.
        Assert.Equal("ThirdPopup", _world.Stacking()[^1]);
        direct.Hide(false);

        // Only the hiding of the queue's own popup may advance it. If the direct popup's hiding
        // counted, SecondPopup would appear while FirstPopup is still open.
        Assert.True(_world.UI.GetPopup<FirstPopup>().IsShowed());
        Assert.False(_world.UI.GetPopup<SecondPopup>().ActiveSelf);
    }

    public static TheoryData<float, string[]> HideOrders => new()
    {
        // Instant: the event first, the close callbacks second.
        { 0f, ["hided FirstPopup", "closed"] },
        // Animated: the close callbacks when hiding starts, the event once the delay has run out.
        { 0.25f, ["closed", "hided FirstPopup"] },
    };

    [Theory]
    [MemberData(nameof(HideOrders))]
    public void Hiding_a_popup_reports_the_event_and_the_close_callbacks_in_order(float hideTime, string[] expected)
    {
        var popup = _world.UI.ShowPopup<FirstPopup>(() => _events.Add("closed"));
        popup.HideAnimationTime = hideTime;
        // Drops the "showed" entry, leaving only what hiding reports.
        _events.Clear();

        // An animated hide is requested in both cases; with a time of 0 it behaves as an instant
        // one.
        popup.Hide(animated: true);
        _world.Step(10);

        Assert.Equal(expected, _events);
        Assert.False(popup.IsShowed());
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void An_animated_show_counts_as_shown_only_when_its_delay_has_run_out()
    {
        var popup = _world.UI.GetPopup<FirstPopup>();
        popup.ShowAnimationTime = 0.25f;

        _world.UI.ShowPopup<FirstPopup>();
        // During the animation the object is active but does not count as shown, so ActiveSelf and
        // IsShowed are not interchangeable.
        Assert.True(popup.ActiveSelf);
        Assert.False(popup.IsShowed());
        Assert.False(_world.UI.IsAnyPopupShowed());

        _world.Step(6);
        Assert.True(popup.IsShowed());
        Assert.True(_world.UI.IsAnyPopupShowed());
    }

    [Fact]
    public void Every_animated_showing_and_hiding_waits_its_time_and_a_changed_time_is_taken()
    {
        var popup = _world.UI.GetPopup<FirstPopup>();
        popup.ShowAnimationTime = 0.25f;
        popup.HideAnimationTime = 0.25f;
        // Tests the condition before each step, so it returns 0 if it already holds, and gives up
        // after 100 frames.
        int FramesUntil(Func<bool> done)
        {
            var frames = 0;
            while (!done() && frames < 100)
            {
                _world.Step(1);
                frames++;
            }
            return frames;
        }

        var shows = new List<int>();
        var hides = new List<int>();
        // Repeating the cycle catches a delay that works only the first time, for example one that
        // is not restarted.
        for (var i = 0; i < 3; i++)
        {
            _world.UI.ShowPopup<FirstPopup>();
            shows.Add(FramesUntil(popup.IsShowed));
            popup.Hide(true);
            hides.Add(FramesUntil(() => !popup.ActiveSelf));
        }
        Assert.All(shows, frames => Assert.Equal(shows[0], frames));
        Assert.All(hides, frames => Assert.Equal(hides[0], frames));
        // At least two frames, so the equal counts cannot come from showings that finished at
        // once.
        Assert.InRange(shows[0], 2, 100);

        // Changed after three showings, so a delay built once with the old time would fail the
        // comparison below.
        popup.ShowAnimationTime = 0.5f;
        _world.UI.ShowPopup<FirstPopup>();
        Assert.True(FramesUntil(popup.IsShowed) > shows[0]);
    }

    [Fact]
    public void Close_callbacks_run_once_per_showing()
    {
        var calls = new List<string>();
        var popup = _world.UI.ShowPopup<FirstPopup>(() => calls.Add("first showing"));
        popup.Hide(false);
        _world.UI.ShowPopup<FirstPopup>(() => calls.Add("second showing"));
        popup.Hide(false);

        // A callback left over from the first showing would add its text a second time.
        Assert.Equal(["first showing", "second showing"], calls);
    }

    [Fact]
    public void A_close_callback_that_shows_the_popup_again_keeps_its_new_callback()
    {
        var calls = new List<string>();
        // The outer callback runs while the popup is being hidden and registers a new callback for
        // the next showing. That one must survive the clean-up of the first hide and run on the
        // second.
        var popup = _world.UI.ShowPopup<FirstPopup>(() => _world.UI.ShowPopup<FirstPopup>(() => calls.Add("again")));

        popup.Hide(false);
        popup.Hide(false);

        Assert.Equal(["again"], calls);
    }

    [Fact]
    public void A_fullscreen_popup_hides_the_shown_screens_until_it_closes_and_brings_its_parts()
    {
        _world.UI.ChangeScreen<EndScreen>();
        var screen = _world.UI.GetScreen<EndScreen>();
        // Not the current screen, so it serves as the control: the cover must leave its alpha
        // alone.
        var hidden = _world.UI.GetScreen<MenuScreen>();

        var cover = _world.UI.ShowPopup<CoverPopup>();

        // The screen is hidden through its alpha only and stays active, so restoring the alpha is
        // enough to bring it back.
        Assert.Equal(0f, screen.CanvasGroup.Alpha);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(1f, hidden.CanvasGroup.Alpha);
        var coins = _world.UI.GetPart<CoinsPart>();
        Assert.True(coins.IsShowed());
        // Drawn above the popup.
        Assert.True(_world.Stacking().IndexOf("CoinsPart") > _world.Stacking().IndexOf("CoverPopup"));

        cover.Hide(false);
        Assert.Equal(1f, screen.CanvasGroup.Alpha);
        // The popup's parts are not the screen's: closing leaves them as they are.
        Assert.True(coins.IsShowed());
    }

    [Fact]
    public void Hiding_the_current_popup_forgets_it()
    {
        _world.UI.ShowPopup<FirstPopup>();
        _world.UI.HideCurrentPopup();
        // With no current popup left, this second call must do nothing; otherwise a second "hided"
        // entry would appear.
        _world.UI.HideCurrentPopup();

        Assert.Equal(["showed FirstPopup", "hided FirstPopup"], _events);
    }
}
