/*
 * Tests the combo counter, its on-screen number, the camera shake and the closing title. Most
 * tests fake merges by raising OnDroppableCreated through Merges, which gives exact control over
 * the gaps; the last one lets real fruits touch. Time moves only when the level is stepped, so the
 * waits stand just before or just after a limit. The limits come from the config set in the
 * harness, and changing one there means changing the waits and counts below.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>
/// A combo is a run of merges each within a second of the last: shown from the third merge, shaking the camera
/// from the fifth, and crowned with a title when it ends. Merges are the fruits created by a merge.
/// </summary>
public sealed class ComboTests : IDisposable
{
    private static readonly Vector2 FloorPoint = new(0f, LevelLayout.FloorTop + 1.2f);

    /// <summary>
    /// The expected numbers below rest on these values: a window of one second, numbers from 3,
    /// shaking from 5 and three titles.
    /// </summary>
    private readonly LevelHarness _level = new(config =>
    {
        config["ComboTimeInS"] = 1;
        config["HideComboLessThan"] = 3;
        config["ComboShakeAbove"] = 5;
        config["ComboFinishTitles"] = new JsonArray("Nice", "Great", "Juicy");
    });

    /// <summary>
    /// One fruit is announced again for each faked merge, so a run of any length needs no
    /// collisions.
    /// </summary>
    private readonly DroppableBase _merged;

    public ComboTests() => _merged = _level.Place(1, FloorPoint, floating: true);

    public void Dispose() => _level.Dispose();

    private ComboService Combo => _level.Engine.Scenes.FindComponent<ComboService>()!;
    private static ComboUI Display => Services.UI.GetPart<ComboUI>();
    private static List<ComboTextUI> ShownNumbers
    {
        get
        {
            // Numbers that are switched off stay among the children, so they are fetched too and
            // then filtered by their active state.
            var texts = new List<ComboTextUI>();
            Display.Owner.GetComponentsInChildren(texts, includeInactive: true);
            return texts.Where(t => t.Owner.ActiveSelf).ToList();
        }
    }

    private static int NumbersShown => ShownNumbers.Count;
    private static TextLabel Title => ScreenTaps.Get<TextLabel>(Display, "ComboFinish/Text");
    private static bool TitleShown => ScreenTaps.Find(Display, "ComboFinish").ActiveSelf;
    private float Shake => _level.Engine.Scenes.FindComponent<CameraRig>()!.AmplitudeGain;

    private void Merges(int count, float gapSeconds)
    {
        for (var i = 0; i < count; i++)
        {
            // The gap comes between merges, never before the first. Merges(3, 0.9f) therefore
            // takes 1.8 seconds, and Merges(1, 0.1f) raises its event at once.
            if (i > 0) _level.StepSeconds(gapSeconds);
            GameEvents.OnDroppableCreated.Invoke(_merged);
        }
    }

    [Fact]
    public void Merges_within_the_window_build_one_run_and_a_longer_gap_starts_a_new_one()
    {
        // The run lasts 1.8 seconds in all, longer than the window, yet holds together because
        // each single gap is below one second.
        Merges(3, 0.9f);
        Assert.Equal(3, Combo.CurrentCombo);

        _level.StepSeconds(1.1f);
        Assert.Equal(0, Combo.CurrentCombo);
        Merges(1, 0f);
        Assert.Equal(1, Combo.CurrentCombo);
    }

    [Fact]
    public void The_number_shows_from_the_third_merge_of_a_run_and_the_camera_shakes_from_the_fifth()
    {
        Merges(2, 0.1f);
        Assert.Equal(0, NumbersShown);
        Merges(1, 0.1f);
        Assert.Equal(1, NumbersShown);
        Assert.Equal("x3", ShownNumbers.Single().TextLabel.Text);

        Merges(1, 0.1f);
        Assert.Equal(0f, Shake);
        Merges(1, 0.1f);
        Assert.True(Shake > 0f);
        // The run's latest number replaces the earlier ones instead of heaping up beside them.
        Assert.Equal("x5", ShownNumbers.Single().TextLabel.Text);
    }

    [Fact]
    public void The_number_and_the_title_each_go_three_seconds_after_they_last_showed()
    {
        // Counted from the last merge, the number is still up at 2.95 seconds and gone at 3.05.
        // The title appears at about 1 second, so it is still there at 3.95 and gone at 4.15.
        Merges(3, 0.2f);
        _level.StepSeconds(2.95f);
        Assert.Equal(1, NumbersShown);
        _level.StepSeconds(0.1f);
        Assert.Equal(0, NumbersShown);
        // The title came when the run ended, a second after its last merge, and has three seconds of its own.
        Assert.True(TitleShown);
        _level.StepSeconds(0.9f);
        Assert.True(TitleShown);
        _level.StepSeconds(0.2f);
        Assert.False(TitleShown);

        // A number replaced by the run's next one starts its time anew.
        Merges(3, 0.2f);
        _level.StepSeconds(0.5f);
        Merges(1, 0f);
        _level.StepSeconds(2.8f);
        Assert.Equal("x4", ShownNumbers.Single().TextLabel.Text);
        _level.StepSeconds(0.3f);
        Assert.Equal(0, NumbersShown);
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(3, "Nice")]
    [InlineData(4, "Great")]
    [InlineData(7, "Juicy")]
    public void A_finished_run_gets_the_title_of_its_length_clamped_to_the_last_and_a_short_run_none(int run, string? title)
    {
        Merges(run, 0.2f);
        Assert.False(TitleShown);
        _level.StepSeconds(1.05f);

        Assert.Equal(0, Combo.CurrentCombo);
        Assert.Equal(title is not null, TitleShown);
        if (title is not null) Assert.Equal(title, Title.Text);
    }

    [Fact]
    public void A_real_merge_counts_and_two_top_fruits_that_vanish_count_for_nothing()
    {
        var top = LevelHarness.TopLevel;
        // Centres set 0.97 of a radius either side of a point are 1.94 radii apart, so the two
        // fruits overlap and touch from the first step.
        var r = LevelHarness.RadiusOf(top) * 0.97f;
        _level.Place(top, FloorPoint + new Vector2(-2f - r, 0f));
        _level.Place(top, FloorPoint + new Vector2(-2f + r, 0f));
        _level.Step(3);
        Assert.Equal(0, Combo.CurrentCombo);

        // The second pair lies four units to the right of the first, clear of it, and merges into
        // a new fruit. That creation is what counts; the top pair created none.
        r = LevelHarness.RadiusOf(1) * 0.97f;
        _level.Place(1, FloorPoint + new Vector2(2f - r, 0f));
        _level.Place(1, FloorPoint + new Vector2(2f + r, 0f));
        _level.Step(3);
        Assert.Equal(1, Combo.CurrentCombo);
    }
}
