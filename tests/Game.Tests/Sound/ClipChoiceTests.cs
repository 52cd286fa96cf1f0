/*
 * Checks how an audio record picks its next clip. A record keeps state between calls, such as its
 * place in the list, the last clip and the time of the last play, so a test asks one record many
 * times and looks at the whole sequence. The time and the random source are passed in, which makes
 * the results repeatable.
 */
namespace Fruitfall.Game.Tests.Sound;

public class ClipChoiceTests
{
    private static AudioServiceData Record(AudioServiceData.PlaybackMethod playback, params string[] clips) =>
        new() { Playback = playback, Clips = clips };

    [Fact]
    public void One_after_another_walks_the_list_and_wraps()
    {
        var record = Record(AudioServiceData.PlaybackMethod.OneAfterAnother, "a", "b", "c");

        // Each call gets a new generator with the same seed, so the advance through the list must
        // come from the record's own state. Seven asks go round three clips twice and begin a
        // third round.
        var played = Enumerable.Range(0, 7).Select(_ => record.GetClip(0, new Random(1)));

        Assert.Equal(["a", "b", "c", "a", "b", "c", "a"], played);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Dont_repeat_never_plays_a_clip_twice_in_a_row_yet_uses_them_all(int clipCount)
    {
        var clips = Enumerable.Range(0, clipCount).Select(i => "clip" + i).ToArray();
        var record = Record(AudioServiceData.PlaybackMethod.DontRepeatLastClip, clips);
        var random = new Random(42);

        // The list fixes the draws. The checks go through them several times, and a lazy query
        // would ask the record for new clips on each pass.
        var played = Enumerable.Range(0, 300).Select(_ => record.GetClip(0, random)!).ToList();

        Assert.Equal(clips.Order(), played.Distinct().Order());
        // A single clip can only follow itself, so the rule is checked from two clips up.
        if (clipCount > 1) Assert.DoesNotContain(played.Zip(played.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void Default_draws_from_the_list_and_a_seed_repeats_the_draw()
    {
        // Builds a new record and generator for each call, so nothing but the seed can make two
        // draws alike.
        string[] Draw(int seed)
        {
            var record = Record(AudioServiceData.PlaybackMethod.Default, "a", "b", "c");
            var random = new Random(seed);
            return Enumerable.Range(0, 50).Select(_ => record.GetClip(0, random)!).ToArray();
        }

        Assert.Equal(Draw(9), Draw(9));
        Assert.Equal(["a", "b", "c"], Draw(9).Distinct().Order());
    }

    /// <summary>
    /// In the second row the asks at 1, 1.11 and 1.3 play. The one at 1.05 is refused and does not
    /// restart the interval, or 1.11 would be refused too.
    /// </summary>
    [Theory]
    // overlap interval, times asked (real seconds), clips handed out
    [InlineData(0.1f, new[] { 1f, 1.02f, 1.05f }, "a")]
    [InlineData(0.1f, new[] { 1f, 1.05f, 1.11f, 1.15f, 1.3f }, "a a a")]
    [InlineData(0f, new[] { 1f, 1f, 1f }, "a a a")]
    // The clock started again (a new run): the record is held back once, not until the old time comes round.
    [InlineData(0.1f, new[] { 10f, 0.5f, 0.55f, 0.7f }, "a a")]
    public void The_overlap_interval_holds_back_plays_on_real_time(float minOverlapDelay, float[] times, string expected)
    {
        var record = new AudioServiceData { MinOverlapDelay = minOverlapDelay, Clips = ["a"] };

        // A refused ask returns null, which OfType drops, so only the plays remain to be joined.
        var handed = times.Select(now => record.GetClip(now, new Random(1))).OfType<string>();

        Assert.Equal(expected, string.Join(" ", handed));
    }

    [Fact]
    public void A_record_without_clips_hands_out_nothing() =>
        Assert.Null(new AudioServiceData().GetClip(0, new Random(1)));
}
