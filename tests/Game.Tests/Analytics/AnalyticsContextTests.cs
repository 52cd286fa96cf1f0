/*
 * Checks the JSON context text attached to level events, key order included, by comparing whole
 * strings. Each case gives an attempt snapshot, a status, the elapsed seconds and the boosters
 * used, and AnalyticsContext.Build turns them into text. The same cases then run again through one
 * reused writer, which must give identical results.
 */
using static AnalyticsEvents;

namespace Fruitfall.Game.Tests.Analytics;

public class AnalyticsContextTests
{
    private static readonly AttemptSnapshot Endless = new(IsAdventure: false, Attempts: 1, Level: 1, Score: 80, MovesMade: 9, LevelSteps: 0, MaxFruitId: "Melon");
    /// <summary>
    /// With 20 steps allowed and 9 moves made, the rows below expect 11 steps left.
    /// </summary>
    private static readonly AttemptSnapshot Adventure = new(IsAdventure: true, Attempts: 1, Level: 4, Score: 80, MovesMade: 9, LevelSteps: 20, MaxFruitId: "Melon");

    /// <summary>
    /// Seconds are cut to whole numbers, so 61.9 gives 61, and the booster count sums the uses, so
    /// 2 and 1 give 3. The reused-writer test reads these columns by position, so reordering them
    /// means changing its indexes and casts.
    /// </summary>
    public static TheoryData<AttemptSnapshot, ProgressionStatus, float, (string, int)[], string> Cases => new()
    {
        { Endless, ProgressionStatus.Start, 0f, [], """{"mode":2,"score":80,"timeFromLvlStart":0,"usedBoostersCount":0}""" },
        { Endless, ProgressionStatus.Complete, 61.9f, [("Hammer", 2), ("Shake", 1)], """{"mode":2,"score":80,"timeFromLvlStart":61,"usedBoostersCount":3}""" },
        { Endless, ProgressionStatus.Fail, 5.5f, [], """{"mode":2,"score":80,"timeFromLvlStart":5,"usedBoostersCount":0,"maxFruitId":"Melon","usedBoosters":{}}""" },
        // Members in the order the types were first used.
        { Endless, ProgressionStatus.Fail, 5f, [("Shake", 1), ("Hammer", 2)], """{"mode":2,"score":80,"timeFromLvlStart":5,"usedBoostersCount":3,"maxFruitId":"Melon","usedBoosters":{"Shake":1,"Hammer":2}}""" },
        { Adventure, ProgressionStatus.Start, 0f, [], """{"mode":1,"stepsLeft":11,"levelSteps":20,"timeFromLvlStart":0,"usedBoostersCount":0}""" },
        // Adventure never reports the fruit or the map, whatever the status.
        { Adventure, ProgressionStatus.Fail, 30f, [("Brush", 1)], """{"mode":1,"stepsLeft":11,"levelSteps":20,"timeFromLvlStart":30,"usedBoostersCount":1}""" },
        // More moves than allowed, and unlimited moves, report no negative numbers.
        { Adventure with { MovesMade = 23 }, ProgressionStatus.Fail, 1f, [], """{"mode":1,"stepsLeft":0,"levelSteps":20,"timeFromLvlStart":1,"usedBoostersCount":0}""" },
        { Adventure with { LevelSteps = -1 }, ProgressionStatus.Complete, 1f, [], """{"mode":1,"stepsLeft":0,"levelSteps":0,"timeFromLvlStart":1,"usedBoostersCount":0}""" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_context_has_the_keys_of_its_mode_and_status_in_order(
        AttemptSnapshot attempt, ProgressionStatus status, float seconds, (string, int)[] boosters, string expected)
    {
        // The ordered dictionary keeps insertion order, which the expected booster map relies on.
        var used = new OrderedDictionary<string, int>();
        foreach (var (name, count) in boosters) used.Add(name, count);

        Assert.Equal(expected, AnalyticsContext.Build(attempt, status, seconds, used));
    }

    [Fact]
    public void One_kept_writer_builds_every_context_as_a_fresh_one_does_in_any_order()
    {
        var kept = new AnalyticsContext.Writer();
        var cases = Cases.Select(row => row).ToList();
        // Running forwards and then backwards puts each case after different neighbours, so text
        // left over from a longer context would show up. Reverse is called through Enumerable
        // because the list's own Reverse works in place and returns nothing.
        foreach (var row in cases.Concat(Enumerable.Reverse(cases)))
        {
            var used = new OrderedDictionary<string, int>();
            foreach (var (name, count) in ((string, int)[])row[3]) used.Add(name, count);
            Assert.Equal((string)row[4], AnalyticsContext.Build(kept, (AttemptSnapshot)row[0], (ProgressionStatus)row[1], (float)row[2], used));
        }
    }
}
