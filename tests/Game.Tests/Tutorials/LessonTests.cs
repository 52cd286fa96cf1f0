/*
 * Plays the lessons through the real menu, game screen and pointer, and checks when they start,
 * what they show, how they end and what the save records. LessonGame supplies a started game
 * standing on the menu. A test first edits the stored data if it needs a certain level or booster,
 * then calls Play, waits for the lesson and acts on it. A lesson that is finished leaves its index
 * in CompletedTutorialsIndexes, while one that is broken off leaves nothing there and can come
 * again.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Zolva.Managers;
using Zolva.Mechanics;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Tutorials;

/// <summary>The lessons as a new player meets them, through the real menus, screens and the pointer.</summary>
public sealed class LessonTests : IDisposable
{
    private readonly LessonGame _game = new();

    public void Dispose() => _game.Dispose();

    private static IUIController UI => Services.UI;

    [Fact]
    public void A_fresh_save_shows_the_first_lesson_at_the_first_game_and_records_it_once_after_a_press()
    {
        _game.Play(adventure: false);
        var lesson = _game.WaitForLesson();
        Assert.IsType<FirstLevelTutorial>(lesson);

        // Closed in on the waiting fruit, the finger dragging below, the tip with its key words in colour.
        _game.StepSeconds(0.2f);
        // These checks wait 0.2 seconds after the tip appears, so that the hole has closed to its
        // final size and the finger has begun its movement.
        Assert.Equal(0.0075f, TutorialMaskPlane.HoleSize, 4);
        var fruitPixel = Camera.Main!.WorldToScreen(GameSequence.Instance.GetCurrentDropObject!.Transform.Position);
        // Both positions are in pixels. The hole's is worked out from a share of the screen, so
        // two pixels of difference are allowed.
        Assert.True(Vector2.Distance(fruitPixel, _game.HolePixel()) < 2f, $"hole at {_game.HolePixel()}, fruit at {fruitPixel}");
        Assert.Equal(UIFinger.FingerAnimations.Move, UI.GetPopup<TutorialFingerUI>().Finger.Playing);
        Assert.Contains("<color=#", UI.GetPopup<TipsUI>().Text);
        Assert.Contains("Drag", UI.GetPopup<TipsUI>().Text);
        Assert.False(UI.GetPopup<FocusHoleUI>().IsClickable);
        Assert.True(LessonGame.ControlEnabled);
        // Showing a lesson must not record it. The index appears after the tap below.
        Assert.Empty(LessonGame.Stored.CompletedTutorialsIndexes);

        // Tap steps the frames for the press and the release itself, so the lesson must be over
        // and saved by the time it returns.
        _game.Tap(_game.HolePixel());
        Assert.False(LessonGame.Tutorials.HasActiveTutorial);
        Assert.Equal([0], LessonGame.Stored.CompletedTutorialsIndexes);
        Assert.False(UI.GetPopup<FocusHoleUI>().IsShowed());
        Assert.False(UI.GetPopup<TipsUI>().IsShowed());
        Assert.False(UI.GetPopup<TutorialFingerUI>().IsShowed());

        // The next game on the same save: no lesson, and the index is not written again.
        Services.Game.LoadMenu();
        Assert.True(_game.StepUntil(() => UI.IsScreen<MenuUI>() && UI.GetScreen<MenuUI>().IsShowed(), 10f));
        _game.Play(adventure: false);
        // Three seconds with no lesson are taken as proof that none will come, since the first
        // game's lesson had to show up within the five seconds of WaitForLesson.
        _game.StepSeconds(3f);
        Assert.False(LessonGame.Tutorials.HasActiveTutorial);
        Assert.Equal([0], LessonGame.Stored.CompletedTutorialsIndexes);
    }

    [Fact]
    public void Leaving_to_the_menu_in_the_middle_of_a_lesson_gives_control_back_and_the_lesson_comes_again()
    {
        _game.Play(adventure: false);
        _game.WaitForLesson();
        var sequence = GameSequence.Instance;

        Services.Game.LoadMenu();
        Assert.True(_game.StepUntil(() => UI.IsScreen<MenuUI>() && UI.GetScreen<MenuUI>().IsShowed(), 10f));
        Assert.False(LessonGame.Tutorials.HasActiveTutorial);
        // The lesson may be cut off while it holds the interface, so leaving must release the
        // control lock as well as hide the overlay. Otherwise the menu could not be pressed by the
        // Play call below.
        Assert.True(LessonGame.ControlEnabled);
        Assert.False(UI.GetPopup<FocusHoleUI>().IsShowed());
        Assert.False(UI.GetPopup<TipsUI>().IsShowed());
        Assert.Empty(LessonGame.Stored.CompletedTutorialsIndexes);

        _game.Play(adventure: false);
        // Nothing was recorded for the broken-off lesson, so the same save gets it again from the
        // start.
        Assert.IsType<FirstLevelTutorial>(_game.WaitForLesson());
    }

    [Fact]
    public void A_popup_over_a_lesson_ends_it_unrecorded_with_drags_and_touches_given_back()
    {
        _game.Play(adventure: false);
        _game.WaitForLesson();

        Services.Game.OpenSettings();
        _game.StepSeconds(0.1f);
        // The settings popup has had six frames to end the lesson, which must close its overlay
        // and release the lock without counting as completed.
        Assert.False(LessonGame.Tutorials.HasActiveTutorial);
        Assert.True(LessonGame.ControlEnabled);
        Assert.False(UI.GetPopup<FocusHoleUI>().IsShowed());
        Assert.Empty(LessonGame.Stored.CompletedTutorialsIndexes);
    }

    /// <summary>
    /// Pairs a challenge level with the lesson it starts. Null marks a level that must start none,
    /// such as level 3.
    /// </summary>
    public static TheoryData<int, Type?> LessonByChallenge => new()
    {
        { 2, typeof(SecondLevelTutorial) },
        { 3, null },
        { 4, typeof(GoalTutorial) },
        { 5, typeof(EmptyBoxTutorial) },
        { 15, typeof(JamBoxTutorial) },
        { 30, typeof(IceBlockTutorial) },
    };

    [Theory]
    [MemberData(nameof(LessonByChallenge))]
    public void Each_challenge_with_a_lesson_starts_its_own_after_the_delay_and_the_others_none(int challengeLevel, Type? expected)
    {
        // The levels are written to the save before Play, so the game that starts already uses
        // them.
        LessonGame.Stored.Level = 3;
        LessonGame.Stored.ChallengeLevel = challengeLevel;
        _game.Play(adventure: true);
        if (expected is null)
        {
            // Absence can't be waited for, so the test lets four seconds pass and then looks for a
            // lesson.
            _game.StepSeconds(4f);
            Assert.False(LessonGame.Tutorials.HasActiveTutorial);
            return;
        }
        var lesson = _game.WaitForLesson();
        Assert.IsType(expected, lesson);

        _game.StepSeconds(0.2f);
        if (lesson is GoalTutorial)
        {
            // The goal card (its panel and the card on it) and the moves left stand above the dark layer.
            Assert.Equal(3, lesson.LiftedElements.Count);
            Assert.All(lesson.LiftedElements, canvas => Assert.True(canvas.OverrideSorting && canvas.SortOrder > FocusHoleUI.SORT_ORDER));
        }
        // The lesson names do not match the obstacle classes: the empty box lesson points at a
        // GlassBottle, the jam box at a FrozenFruit and the ice block at a RandomFruitBox. The
        // cast in the first arm gives the switch a common type. Lessons with no obstacle yield
        // null and skip the position check.
        var obstacle = lesson switch
        {
            EmptyBoxTutorial => (Mechanic?)GameEngine.Current.Scenes.FindComponent<GlassBottle>(),
            JamBoxTutorial => GameEngine.Current.Scenes.FindComponent<FrozenFruit>(),
            IceBlockTutorial => GameEngine.Current.Scenes.FindComponent<RandomFruitBox>(),
            _ => null,
        };
        if (obstacle is not null)
        {
            var obstaclePixel = Camera.Main!.WorldToScreen(obstacle.Transform.Position);
            Assert.True(Vector2.Distance(obstaclePixel, _game.HolePixel()) < 2f, $"hole at {_game.HolePixel()}, obstacle at {obstaclePixel}");
        }

        _game.Tap(_game.HolePixel());
        Assert.False(LessonGame.Tutorials.HasActiveTutorial);
        // The index is asked of the service, so the rows need no numbers of their own.
        Assert.Contains(LessonGame.Tutorials.GetTutorialIndex(lesson), LessonGame.Stored.CompletedTutorialsIndexes);
    }

    [Fact]
    public void The_second_challenges_lesson_does_not_start_in_the_endless_mode()
    {
        // This is the challenge level that starts SecondLevelTutorial in the theory above. Here
        // the mode alone differs, and it must keep the lesson away.
        LessonGame.Stored.Level = 3;
        LessonGame.Stored.ChallengeLevel = 2;
        _game.Play(adventure: false);
        _game.StepSeconds(4f);
        Assert.False(LessonGame.Tutorials.HasActiveTutorial);
    }

    [Fact]
    public void The_hammer_lesson_ends_only_once_a_fruit_has_really_been_smashed()
    {
        // Marks the first game's lesson as done. If it came up, the hammer lesson asked for below
        // would be dropped, because one lesson runs at a time.
        LessonGame.Stored.CompletedTutorialsIndexes.Add(0);
        LessonGame.Stored.UnlockedBoosters.Add(BoosterType.Hammer);
        _game.Play(adventure: false);
        var sequence = GameSequence.Instance;
        var fruit = sequence.CreateDroppable(1, new Vector3(0f, -2f, 0f), false);
        // The fruit is let go and given a second to fall before the lesson starts, so there is a
        // target in play to smash.
        fruit.EndDrag();
        _game.StepSeconds(1f);
        AddBooster(BoosterType.Hammer, 1);

        // The lesson is called directly, after the save has the hammer unlocked and one has been
        // added to use.
        LessonGame.Tutorials.CallTutorial<HammerBoosterTutorial>();
        var lesson = (HammerBoosterTutorial)_game.WaitForLesson();
        Assert.False(LessonGame.ControlEnabled);
        Assert.False(lesson.Smashing);

        // Only the lifted button takes the tap, the rest of the interface stays locked.
        Assert.NotNull(lesson.Button);
        Assert.Contains(lesson.LiftedElements, canvas => canvas.Owner == lesson.Button!.Owner && canvas.SortOrder > FocusHoleUI.SORT_ORDER);
        // Pressing the button arms the hammer and moves the lesson to its smashing step, but does
        // not finish it.
        _game.PressButton(lesson.Button!.Button);
        Assert.True(IsBoosterActivated(BoosterType.Hammer));
        _game.StepSeconds(0.3f);
        Assert.True(lesson.Smashing);
        Assert.False(UI.GetPopup<TutorialFingerUI>().IsShowed());
        // The hole has opened from a small spot to a size of 2, and the finger is gone, because
        // the next tap may land on a fruit elsewhere on the board.
        Assert.Equal(2f, TutorialMaskPlane.HoleSize, 3);

        // A tap beside every fruit smashes nothing: the lesson waits on.
        _game.Tap(new Vector2(5f, 5f));
        _game.StepSeconds(1f);
        Assert.True(LessonGame.Tutorials.HasActiveTutorial);

        // The pixel is worked out at the moment of the tap, as the fruit may have moved since it
        // was created.
        _game.Tap(Camera.Main!.WorldToScreen(fruit.Transform.Position));
        Assert.True(_game.StepUntil(() => !LessonGame.Tutorials.HasActiveTutorial, 3f), "the lesson outlived the smash");
        Assert.True(fruit.IsOutOfPlay);
        // 7 is the index of the hammer lesson, as 0 is that of the first one.
        Assert.Contains(7, LessonGame.Stored.CompletedTutorialsIndexes);
        Assert.True(LessonGame.ControlEnabled);
    }

    [Fact]
    public void A_lesson_asked_for_while_another_runs_is_dropped_for_good()
    {
        _game.Play(adventure: false);
        Assert.IsType<FirstLevelTutorial>(_game.WaitForLesson());
        // The second request must neither replace the running lesson nor wait in a queue. A second
        // after the first lesson ends there is still no current one, and index 7 has not been
        // recorded.
        LessonGame.Tutorials.CallTutorial<HammerBoosterTutorial>();
        Assert.IsType<FirstLevelTutorial>(LessonGame.Tutorials.CurrentTutorial);

        _game.Tap(_game.HolePixel());
        _game.StepSeconds(1f);
        // Comparing the type name makes a failure show which lesson was running.
        Assert.Null(LessonGame.Tutorials.CurrentTutorial?.GetType().Name);
        Assert.DoesNotContain(7, LessonGame.Stored.CompletedTutorialsIndexes);
    }
}
