/*
 * Checks the two rules that watch for fruits piling too high: the countdown that loses the board
 * when a fruit stays out of the zone, and the top border warning. Most tests place a floating
 * fruit, so it stays where it is put, and then step the level to just before and just after a time
 * limit. Countdown tests mostly report the exit themselves with SetInZone and read the result from
 * the harness's lifecycle log. Border tests start from a fruit pressed against the wall and read
 * the active state of the border.
 */
using System.Numerics;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

public class ZoneTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    private static readonly Vector2 InsideZone = new(0f, 0f);
    private static readonly Vector2 AboveZone = new(0f, LevelLayout.RimY + 1f);

    /// <summary>
    /// Looks the defeat up in the log of lifecycle calls, so it stays true once the board has been
    /// lost.
    /// </summary>
    private bool Defeated => _level.Lifecycle.Contains("Defeat fail");

    [Fact]
    public void A_fruit_dropped_from_the_anchor_falls_into_the_zone()
    {
        var fruit = _level.DropAt(0f);
        Assert.False(fruit.IsInZone);
        _level.StepSeconds(1.5f);
        Assert.True(fruit.IsInZone);
    }

    [Fact]
    public void Staying_outside_the_zone_for_the_out_of_zone_time_loses_the_board_once()
    {
        var fruit = _level.Place(2, AboveZone, floating: true);
        _level.Step();
        fruit.SetInZone(false);

        _level.StepSeconds(2.9f);
        Assert.False(Defeated);
        // Brings the time outside to 3.1 seconds. With no defeat at 2.9, the limit is pinned to
        // between the two.
        _level.StepSeconds(0.2f);

        // The whole log is compared, so a second defeat or a wrong order fails as well. Losing
        // also turns input off and freezes every fruit on the board.
        Assert.Equal(["Init", "StartGame", "Defeat fail", "GameOver"], _level.Lifecycle);
        Assert.True(_level.Sequence.IsDefeated);
        Assert.False(Services.Input.Enabled);
        Assert.All(_level.Sequence.Droppables, d => Assert.Equal(Fruitfall.Engine.Physics.RigidBodyConstraints2D.FreezeAll, d.Body.Constraints));
    }

    [Fact]
    public void Coming_back_in_time_cancels_the_countdown_and_the_next_exit_counts_from_zero()
    {
        var fruit = _level.Place(2, AboveZone, floating: true);
        _level.Step();
        fruit.SetInZone(false);
        _level.StepSeconds(2.9f);
        fruit.SetInZone(true);
        _level.StepSeconds(1f);
        fruit.SetInZone(false);
        // The fruit has now been outside for 2.9 + 2.9 = 5.8 seconds in all, well over the limit,
        // so only a count that began again at zero leaves the board standing.
        _level.StepSeconds(2.9f);
        Assert.False(Defeated);
        _level.StepSeconds(0.2f);
        Assert.True(Defeated);
    }

    public enum Pause { TimeScaleZero, BoosterPopup }

    [Theory]
    [InlineData(Pause.TimeScaleZero)]
    [InlineData(Pause.BoosterPopup)]
    public void The_countdown_stands_still_while_the_game_is_paused_or_a_booster_popup_is_open(Pause pause)
    {
        var fruit = _level.Place(2, AboveZone, floating: true);
        _level.Step();
        fruit.SetInZone(false);
        _level.StepSeconds(2f);
        // Compared for exact equality after the pause: not even one frame may be counted.
        var counted = fruit.OutOfZoneTimer;

        if (pause == Pause.TimeScaleZero) _level.Engine.Time.Scale = 0f;
        else GameEvents.OnBoosterPopupOpen.Invoke();
        _level.StepSeconds(10f);
        Assert.Equal(counted, fruit.OutOfZoneTimer);
        Assert.False(Defeated);

        if (pause == Pause.TimeScaleZero) _level.Engine.Time.Scale = 1f;
        else GameEvents.OnBoosterPopupClose.Invoke();
        // The count goes on from where it stood: 2 + 0.9 = 2.9 seconds is still short of the
        // limit, and 0.2 more passes it.
        _level.StepSeconds(0.9f);
        Assert.False(Defeated);
        _level.StepSeconds(0.2f);
        Assert.True(Defeated);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_fruit_outside_the_zone_starts_the_countdown_when_it_touches_another(bool touching, bool defeated)
    {
        // Added to the sum of both radii: -0.25 makes the fruits overlap, 0.5 leaves a clear space
        // between them. Their levels, 3 and 1, differ, so touching cannot turn into a merge.
        var gap = touching ? -0.25f : 0.5f;
        var low = new Vector2(1.5f, LevelLayout.RimY + 0.8f);
        _level.Place(3, low, floating: true);
        _level.Place(1, low + new Vector2(0f, LevelHarness.RadiusOf(3) + LevelHarness.RadiusOf(1) + gap), floating: true);

        // SetInZone is not called here; the contact alone has to start the count, and 3.2 seconds
        // is enough for it to run out.
        _level.StepSeconds(3.2f);
        Assert.Equal(defeated, Defeated);
    }

    // ---- the top border --------------------------------------------------------------------------------

    public static TheoryData<float, bool> SecondsAboveTheLine => new()
    {
        { 0.9f, false },
        { 1.5f, true },
    };

    [Theory]
    [MemberData(nameof(SecondsAboveTheLine))]
    public void The_warning_needs_a_landed_fruit_above_the_line_for_more_than_a_second(float secondsAbove, bool warned)
    {
        var statuses = new List<bool>();
        GameEvents.LevelTopBorderStatusChanged += statuses.Add;
        var fruit = TouchingFruitAboveTheLine();

        _level.StepSeconds(secondsAbove);
        // Takes the fruit below the line by hand. The half second that follows is too short for a
        // lit warning to go off again, so the state still tells whether it ever came on.
        fruit.Body.Position = InsideZone;
        _level.StepSeconds(0.5f);

        Assert.Equal(warned, LevelTopBorder.Instance!.IsActive);
        // One change at most: a warning that flickered would add more entries.
        Assert.Equal(warned ? [true] : [], statuses);
    }

    [Fact]
    public void The_warning_goes_off_only_after_more_than_a_second_with_no_fruit_above()
    {
        var fruit = TouchingFruitAboveTheLine();
        _level.StepSeconds(1.5f);
        Assert.True(LevelTopBorder.Instance!.IsActive);

        fruit.Body.Position = InsideZone;
        _level.StepSeconds(0.9f);
        Assert.True(LevelTopBorder.Instance.IsActive);
        // Now 1.4 seconds without a fruit above the line, past the one second for which the
        // warning is held.
        _level.StepSeconds(0.5f);
        Assert.False(LevelTopBorder.Instance.IsActive);
    }

    [Fact]
    public void The_waiting_fruit_high_above_the_line_is_not_watched_and_a_destroyed_fruit_leaves_the_watch()
    {
        Assert.True(_level.Waiting.Transform.Position.Y > LevelLayout.BorderY);
        var fruit = TouchingFruitAboveTheLine();
        // Shorter than the second a warning needs, so the fruit is destroyed while its time is
        // still running. Were it still watched, the two seconds after that would set the warning
        // off.
        _level.StepSeconds(0.5f);
        _level.Sequence.DestroyDroppable(fruit, true);
        _level.StepSeconds(2f);

        Assert.False(LevelTopBorder.Instance!.IsActive);
    }

    /// <summary>A floating fruit above the warning line, inside the zone, pressed against the right wall so it has touched something.</summary>
    private DroppableBase TouchingFruitAboveTheLine()
    {
        var r = LevelHarness.RadiusOf(1);
        // At InnerHalfWidth - r the fruit would just reach the wall; 0.02 more presses it in, and
        // the two steps let the contact register.
        var fruit = _level.Place(1, new Vector2(LevelLayout.InnerHalfWidth - r + 0.02f, LevelLayout.BorderY + 0.4f), floating: true);
        _level.Step(2);
        return fruit;
    }
}
