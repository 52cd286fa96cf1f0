/*
 * Runs the feedback service in a fresh game and reads back the list of playbacks that its haptics
 * recorded. Presets, custom curves, direct calls and delayed requests all end in that list, so a
 * test can check kind, strength, length and time without a device. Delays and rate limits follow
 * game time, so several tests slow the clock to half speed and count frames. The config must be
 * written before the service is added, since the service takes its divider from it.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform.Haptics;
using Zolva.Utils;

namespace Fruitfall.Game.Tests.Sound;

public class FeedbackServiceTests : IDisposable
{
    /// <summary>
    /// Written into the config and used again in the expected values, so that both sides follow one
    /// number.
    /// </summary>
    private const float DIVIDER = 50;

    private readonly FreshGame _game = new();
    private readonly FeedbackService _service;

    public FeedbackServiceTests()
    {
        _game.WriteAsset("HapticConfig", $"{{\"AndroidCustomHapticDivider\":{DIVIDER}}}");
        _service = new SceneObject("Services").AddComponent<FeedbackService>();
        Feedback.Enabled = true;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Requests go through the interface, as the game makes them, while the record of playbacks is
    /// reached through the concrete service.
    /// </summary>
    private IFeedbackService Feedback => _service;
    private IReadOnlyList<HapticPlayback> Played => _service.Haptics.Played;

    /// <summary>
    /// Type, expected intensity and expected length in seconds. These intensities are compared as
    /// they stand, while custom ones are expected divided by DIVIDER.
    /// </summary>
    public static TheoryData<FeedbackHapticTypes, float, float> Presets => new()
    {
        { FeedbackHapticTypes.LightImpact, 0.0375f, 0.025f },
        { FeedbackHapticTypes.MediumImpact, 0.075f, 0.03f },
        { FeedbackHapticTypes.HeavyImpact, 1.25f, 0.03f },
        { FeedbackHapticTypes.Selection, 0.0375f, 0.025f },
        { FeedbackHapticTypes.Success, 0.0375f, 0.025f },
        { FeedbackHapticTypes.Warning, 0.0375f, 0.025f },
        { FeedbackHapticTypes.Failure, 0.075f, 0.035f },
        { FeedbackHapticTypes.Soft, 0.125f, 0.025f },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_preset_is_one_constant_pattern_of_its_own_intensity_and_length_without_sharpness(FeedbackHapticTypes type, float intensity, float duration)
    {
        Feedback.Haptic(type);

        // The time is copied from the playback itself because it depends on the clock; everything
        // else is compared. Comparing whole lists also proves that there was a single playback.
        Assert.Equal([new HapticPlayback(HapticPlaybackKind.Constant, intensity, 0, duration, type.ToString(), Played[0].RealTime)], Played);
    }

    [Theory]
    [InlineData(FeedbackHapticTypes.None)]
    [InlineData((FeedbackHapticTypes)42)]
    public void No_preset_plays_nothing(FeedbackHapticTypes type)
    {
        Feedback.Haptic(type);
        // The same type goes in directly and wrapped in data, so both ways have to ignore None and
        // a value outside the enum.
        Feedback.Haptic(new HapticData { HapticType = type });

        Assert.Empty(Played);
    }

    [Theory]
    // preset asked every frame for a second, least game seconds between two plays (0: never plays)
    [InlineData(FeedbackHapticTypes.LightImpact, 0.1f)]
    [InlineData(FeedbackHapticTypes.MediumImpact, 0.3f)]
    [InlineData(FeedbackHapticTypes.HeavyImpact, 0.3f)]
    [InlineData(FeedbackHapticTypes.Failure, 0f)]
    [InlineData(FeedbackHapticTypes.Soft, 0f)]
    public void A_rate_limited_preset_plays_as_soon_as_its_interval_has_passed_and_not_before(FeedbackHapticTypes type, float interval)
    {
        // At half speed a frame moves game time by 1/120 s, so 120 frames make one game second. A
        // limit kept in real time would give gaps of half the expected size.
        _game.Engine.Time.Scale = 0.5f;
        var playedAt = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            _game.Step();
            var before = Played.Count;
            Feedback.HapticLimited(type);
            // The call returns nothing, so a play shows only as a longer list.
            if (Played.Count > before) playedAt.Add((float)_game.Engine.Time.Now);
        }

        if (interval == 0)
        {
            Assert.Empty(playedAt);
            return;
        }
        var gaps = playedAt.Zip(playedAt.Skip(1), (a, b) => b - a).ToList();
        // Assert.All passes on an empty list, so this makes sure that the preset played at least
        // twice.
        Assert.NotEmpty(gaps);
        // A play can come only on a frame, so it may be late by one game frame, about 0.0083 s,
        // plus rounding. For 0.1 s the range is 0.1 to about 0.1084.
        Assert.All(gaps, gap => Assert.InRange(gap, interval, interval + 0.5f / 60 + 1e-4f));
    }

    [Fact]
    public void A_limited_preset_asked_while_switched_off_still_starts_its_interval()
    {
        Feedback.Enabled = false;
        _game.Step();
        Feedback.HapticLimited(FeedbackHapticTypes.MediumImpact);
        Feedback.Enabled = true;
        _game.Step();
        // This ask comes one frame after the refused one, inside the 0.3 s interval of the medium
        // preset, so it stays silent although vibration is on again.
        Feedback.HapticLimited(FeedbackHapticTypes.MediumImpact);
        Assert.Empty(Played);

        // Twenty more frames are 0.33 s, so the interval is over however it is counted from the
        // two asks.
        _game.Step(20);
        Feedback.HapticLimited(FeedbackHapticTypes.MediumImpact);
        Assert.Single(Played);
    }

    [Fact]
    public void Switched_off_nothing_vibrates_and_a_delayed_haptic_asked_then_never_starts()
    {
        Feedback.Enabled = false;
        Feedback.Haptic(FeedbackHapticTypes.HeavyImpact);
        Feedback.Haptic(1, 1);
        Feedback.StartContinuousHaptic(1, 1, 1);
        Feedback.Haptic(new HapticData { HapticType = FeedbackHapticTypes.HeavyImpact, PlayDelay = 0.2f });
        Feedback.Haptic(Custom(0.5f, Curve(1, 0), Curve(1, 1), 0.05f));
        // Switched on again before the 0.2 s delay is over. The delayed request would be free to
        // play by then, so silence proves that it was dropped when it was asked.
        Feedback.Enabled = true;
        _game.Step(60);

        Assert.Empty(Played);
    }

    [Fact]
    public void A_delayed_preset_waits_game_time_and_is_dropped_when_switched_off_meanwhile()
    {
        _game.Engine.Time.Scale = 0.5f;
        Feedback.Haptic(new HapticData { HapticType = FeedbackHapticTypes.Soft, PlayDelay = 0.25f });
        // A delay of 0.25 s takes 30 frames at half speed: after 28 only 0.233 s have passed,
        // after 32 it is 0.267 s.
        _game.Step(28);
        Assert.Empty(Played);
        _game.Step(4);
        Assert.Single(Played);

        Feedback.Haptic(new HapticData { HapticType = FeedbackHapticTypes.Soft, PlayDelay = 0.25f });
        // This time the request is accepted and the switch goes off while it waits, so the count
        // must stay at the one playback from before.
        Feedback.Enabled = false;
        _game.Step(60);
        Assert.Single(Played);
    }

    [Fact]
    public void Flat_curves_make_one_continuous_vibration_for_the_whole_duration()
    {
        // Three equal keys and a lone key both count as flat. Neither curve changes, so the tick
        // of 0.05 s plays no part and one vibration covers the 0.8 s.
        Feedback.Haptic(Custom(0.8f, Curve(0.5f, 0.5f, 0.5f), Curve(0.25f), 0.05f));
        _game.Step(60);

        // A continuous vibration first stops whatever was running, which is why a Stop with zero
        // values comes before the Constant.
        Assert.Equal(
            [(HapticPlaybackKind.Stop, 0f, 0f, 0f), (HapticPlaybackKind.Constant, 0.5f / DIVIDER, 0.25f / DIVIDER, 0.8f)],
            Played.Select(p => (p.Kind, p.Intensity, p.Sharpness, p.Duration)));
    }

    [Fact]
    public void Shaped_curves_tap_every_tick_along_the_curves_over_the_duration()
    {
        // The curves mirror each other: at a quarter of the way intensity is 0.75 and sharpness
        // 0.25. Their sum stays 1 along the curve, which the check on 1 / DIVIDER uses.
        Feedback.Haptic(Custom(0.5f, Curve(1, 0), Curve(0, 1), 0.05f));
        _game.Step(60);

        Assert.All(Played, p => Assert.Equal(HapticPlaybackKind.Emphasis, p.Kind));
        // A tap needs more than 0.05 s since the last one. That is three or four frames at 60 a
        // second, so the 30 frames hold between 8 and 10 taps.
        Assert.InRange(Played.Count, 8, 10);
        Assert.Equal(1 / DIVIDER, Played[0].Intensity);
        Assert.All(Played, p => Assert.Equal(1 / DIVIDER, p.Intensity + p.Sharpness, 5));
        // Sorting changes nothing only if no tap is stronger than the one before it, so this
        // checks that the intensity falls along the curve.
        Assert.Equal(Played.Select(p => p.Intensity).OrderDescending(), Played.Select(p => p.Intensity));
        Assert.True(Played[^1].RealTime - Played[0].RealTime is > 0.4f and <= 0.5f);
        Assert.All(Played.Zip(Played.Skip(1)), pair => Assert.True(pair.Second.RealTime - pair.First.RealTime > 0.05f));
    }

    /// <summary>
    /// A zero divider and a missing config both lead to 50, so the expected values stay finite.
    /// </summary>
    [Theory]
    [InlineData("{\"AndroidCustomHapticDivider\":10}", 10f)]
    [InlineData("{\"AndroidCustomHapticDivider\":0}", 50f)]
    [InlineData(null, 50f)]
    public void Custom_values_are_divided_by_the_configured_divider_and_a_bad_one_falls_back(string? config, float divider)
    {
        // Needs a game of its own, because the service made in the constructor has already been
        // set up with the other config.
        using var game = new FreshGame();
        if (config is not null) game.WriteAsset("HapticConfig", config);
        var service = new SceneObject("Services").AddComponent<FeedbackService>();
        ((IFeedbackService)service).Enabled = true;

        ((IFeedbackService)service).Haptic(1, 0.5f);
        ((IFeedbackService)service).StartContinuousHaptic(2, 1, 0.3f);
        ((IFeedbackService)service).StopContinuousHaptic();

        // A single tap has length 0. The first Stop comes from starting the continuous vibration
        // and the last from the explicit stop.
        Assert.Equal(
            [(HapticPlaybackKind.Emphasis, 1 / divider, 0.5f / divider, 0f), (HapticPlaybackKind.Stop, 0f, 0f, 0f),
             (HapticPlaybackKind.Constant, 2 / divider, 1 / divider, 0.3f), (HapticPlaybackKind.Stop, 0f, 0f, 0f)],
            service.Haptics.Played.Select(p => (p.Kind, p.Intensity, p.Sharpness, p.Duration)));
    }

    /// <summary>
    /// Sets the custom flag, so the curves and the duration shape the vibration and no preset type
    /// is needed.
    /// </summary>
    private static HapticData Custom(float duration, Curve intensity, Curve sharpness, float delayPerTick) => new()
    {
        IsCustomHaptic = true,
        CustomDuration = duration,
        CustomIntensity = intensity,
        CustomSharpness = sharpness,
        DelayPerTick = delayPerTick,
    };

    /// <summary>Values spread evenly over 0..1.</summary>
    private static Curve Curve(params float[] values) => new()
    {
        Keys = values.Select((v, i) => new CurveKey(values.Length == 1 ? 0 : i / (float)(values.Length - 1), v)).ToArray(),
    };
}
