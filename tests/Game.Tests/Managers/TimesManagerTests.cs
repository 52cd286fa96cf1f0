/*
 * Checks the adjustable clock: SkipTime shifts it by seconds, and the local time and the epoch
 * seconds both include that offset. Each test has its own game, so offsets do not add up between
 * tests.
 */
using Fruitfall.Game.Tests.Framework;
using Zolva.Managers;

namespace Fruitfall.Game.Tests.Managers;

public class TimesManagerTests : IDisposable
{
    private readonly FreshGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Skipping_an_hour_moves_the_clock_an_hour_ahead_and_tells_once()
    {
        var told = 0;
        GameEvents.OnLocalTimeSkipped += () => told++;

        TimesManager.SkipTime(3600);
        // The real clock is read on both sides of the call, so a slow run cannot fail the test.
        var before = DateTime.Now;
        var now = TimesManager.DateTimeNow();
        var after = DateTime.Now;

        Assert.InRange(now, before.AddHours(1), after.AddHours(1));
        Assert.Equal(1, told);
    }

    [Fact]
    public void Total_seconds_count_from_the_epoch_including_the_offset()
    {
        TimesManager.SkipTime(-86400);

        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var seconds = TimesManager.TotalSecondsNow();
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.InRange(seconds, before - 86400, after - 86400);
    }

    [Theory]
    [InlineData(long.MaxValue / 2)]
    [InlineData(long.MinValue / 2)]
    public void An_offset_off_the_calendar_gives_the_smallest_value(long offset)
    {
        // Some 4.6e18 seconds either way lies far outside the years 1 to 9999 of a DateTime.
        TimesManager.SkipTime(offset);

        Assert.Equal(long.MinValue, TimesManager.TotalSecondsNow());
    }
}
