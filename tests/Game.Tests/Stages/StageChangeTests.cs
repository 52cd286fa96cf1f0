using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Levels;

namespace Fruitfall.Game.Tests.Stages;

/// <summary>A new highest fruit opens the next stage: the board leaves, the fruit is carried over and play resumes there.</summary>
public class StageChangeTests
{
    // Two fruits of the last unlocked level (5) side by side on the floor, just touching.
    private static readonly Vector2 LeftOnFloor = new(-0.68f, LevelLayout.FloorTop + 0.75f);
    private static readonly Vector2 RightOnFloor = new(0.68f, LevelLayout.FloorTop + 0.75f);

    /// <param name="alongside">Puts more fruits into play just before the pair, to touch in the same step.</param>
    private static DroppableBase MergeIntoNewLevel(LevelHarness level, Action? alongside = null)
    {
        alongside?.Invoke();
        level.Place(5, LeftOnFloor);
        level.Place(5, RightOnFloor);
        for (var frame = 0; frame < 60; frame++)
        {
            level.Step();
            foreach (var fruit in level.Sequence.Droppables)
                if (fruit.Data.Level == 6) return fruit;
        }
        throw new InvalidOperationException("The two fruits did not merge.");
    }

    [Fact]
    public void The_new_fruit_is_carried_into_the_next_stage_the_board_is_cleared_and_play_resumes()
    {
        using var level = StageWorld.Open(stages: true);
        var handler = StageHandler.Instance!;
        var first = handler.CurrentStage;
        var cameraAtRest = level.Camera.Transform.Position;
        var gatesOpened = 0;
        GameEvents.OnGatesOpened += () => gatesOpened++;
        var leftBehind = level.Place(1, new Vector2(2.2f, LevelLayout.FloorTop + 0.5f));
        var leftBehindLife = leftBehind.Incarnation;

        var carried = MergeIntoNewLevel(level);
        level.StepSeconds(1.5f);
        // Nothing can be dropped while the stage changes.
        Assert.True(handler.IsChanging);
        Assert.False(level.Sequence.SequenceBeggined);
        Assert.Null(level.Sequence.GetCurrentDropObject);

        level.StepSeconds(6f);

        Assert.False(handler.IsChanging);
        Assert.Equal(1, gatesOpened);
        Assert.True(first.IsDestroyed);
        Assert.Equal(["StageRose", "StageLemon", "StageCaramel", "StageApricot", "FinalStageHoney"], handler.Levels.Select(stage => stage.Owner.Name));
        Assert.Equal(7, handler.CurrentStage.TargetFruit);
        // The next stage now stands where the first one stood, and the view is where it was.
        Assert.Equal(0f, handler.CurrentStage.Transform.Position.Y, 3);
        Assert.Equal(cameraAtRest, level.Camera.Transform.Position);

        Assert.Equal([carried], level.Sequence.Droppables.Where(fruit => fruit != level.Sequence.GetCurrentDropObject));
        // Its body left play; pooled, it may already hang at the top as the next fruit.
        Assert.NotEqual(leftBehindLife, leftBehind.Incarnation);
        Assert.True(carried.IsInZone);
        Assert.True(carried.CanMerge);
        Assert.Equal(Vector3.One, carried.Transform.LocalScale);
        var inside = Rect.FromMinMax(new Vector2(-LevelLayout.InnerHalfWidth, LevelLayout.FloorTop), new Vector2(LevelLayout.InnerHalfWidth, LevelLayout.RimY));
        Assert.True(inside.Contains(carried.Transform.Position2D), $"carried fruit at {carried.Transform.Position2D}");

        Assert.True(level.Sequence.SequenceBeggined);
        Assert.NotNull(level.Sequence.GetCurrentDropObject);
        Assert.DoesNotContain("Defeat fail", level.Lifecycle);
    }

    public static TheoryData<string> Countdowns => new()
    {
        "carried fruit born touching the pile",
        "held fruit already counting above the rim",
        "fruit made by a merge in the same step as the new one",
    };

    /// <summary>
    /// The change lasts longer than the out-of-zone time: no countdown may run out for the fruit it carries (which
    /// touches its neighbours before anything has told it that it is inside), for those it holds frozen, nor for
    /// one that a merge under way adds to the frozen board.
    /// </summary>
    [Theory]
    [MemberData(nameof(Countdowns))]
    public void No_countdown_runs_out_while_the_stage_changes(string countdown)
    {
        using var level = StageWorld.Open(stages: true);
        var handler = StageHandler.Instance!;
        Action? alongside = null;
        if (countdown.StartsWith("carried"))
        {
            // Resting in the hollow between the two that merge: the new fruit appears overlapping it.
            level.Place(0, new Vector2(0f, LeftOnFloor.Y + 0.73f));
        }
        else if (countdown.StartsWith("fruit made"))
        {
            // Two level-3 fruits, one on the other, merge in the step the level-5 pair does; the fruit they make
            // after the board froze touches a small one hanging beside them.
            alongside = () =>
            {
                level.Place(3, new Vector2(2.55f, LevelLayout.FloorTop + 0.6f));
                level.Place(3, new Vector2(2.55f, LevelLayout.FloorTop + 1.79f));
                level.Place(0, new Vector2(1.6f, LevelLayout.FloorTop + 1.5f), floating: true);
            };
        }
        else
        {
            var above = level.Place(1, new Vector2(2f, LevelLayout.RimY + 1f), floating: true);
            level.Step();
            above.SetInZone(false);
            level.StepSeconds(2f);
        }

        var carried = MergeIntoNewLevel(level, alongside);
        level.StepSeconds(1f);
        Assert.True(handler.IsChanging);
        level.StepSeconds(6f);

        Assert.False(handler.IsChanging);
        Assert.DoesNotContain("Defeat fail", level.Lifecycle);
        Assert.False(level.Sequence.IsDefeated);
        Assert.True(carried.IsInZone);
        Assert.True(level.Sequence.SequenceBeggined);
    }

    [Fact]
    public void With_stages_off_a_new_highest_fruit_changes_nothing_but_the_last_unlocked_level()
    {
        using var level = StageWorld.Open(stages: false);
        var stage = StageHandler.Instance!.CurrentStage;

        MergeIntoNewLevel(level);
        level.StepSeconds(1f);

        Assert.Equal(6, Zolva.Managers.MetaManager.GetLastUnlockedFruitId());
        Assert.Same(stage, StageHandler.Instance!.CurrentStage);
        Assert.False(StageHandler.Instance.IsChanging);
        Assert.True(level.Sequence.SequenceBeggined);
    }

    [Fact]
    public void A_challenge_plays_on_one_stage_and_leaves_the_endless_fruits_alone()
    {
        using var level = StageWorld.Open(stages: true, challenge: Fruitfall.Game.Tests.Challenges.ChallengeLevel.Challenge());
        var handler = StageHandler.Instance!;
        var unlockedBefore = Zolva.Managers.MetaManager.GetLastUnlockedFruitId();
        var stayingPut = level.Place(1, new Vector2(2.2f, LevelLayout.FloorTop + 0.5f));

        var merged = MergeIntoNewLevel(level);
        level.StepSeconds(3f);

        Assert.Equal(["FinalStageHoney"], handler.Levels.Select(stage => stage.Owner.Name));
        Assert.False(handler.IsChanging);
        Assert.Contains(stayingPut, level.Sequence.Droppables);
        Assert.Contains(merged, level.Sequence.Droppables);
        Assert.Equal(unlockedBefore, Zolva.Managers.MetaManager.GetLastUnlockedFruitId());
    }
}
