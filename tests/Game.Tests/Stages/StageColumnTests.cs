using Zolva.Levels;

namespace Fruitfall.Game.Tests.Stages;

/// <summary>The column built when a level scene starts: one stage per fruit level still to unlock, then the final stage.</summary>
public class StageColumnTests
{
    public static TheoryData<bool, int?, int?, string[], int[]> Columns => new()
    {
        // stages on, new-fruit popup level (last unlocked = it - 1), BackId → stage templates bottom up, their target fruits
        { false, null, null, ["FinalStageHoney"], [-1] },
        { false, 3, 0, ["FinalStageMeadow"], [-1] },
        // Last unlocked 5, first stage level 6: templates 0 to 4, taken round the four there are.
        { true, null, null, ["StageApricot", "StageRose", "StageLemon", "StageCaramel", "StageApricot", "FinalStageHoney"], [6, 7, 8, 9, 10, -1] },
        { true, 10, 1, ["StageApricot", "FinalStageSunset"], [10, -1] },
        // Levels below the first stage level still count round the templates, never off the front.
        { true, 5, 2, ["StageCaramel", "StageApricot", "StageRose", "StageLemon", "StageCaramel", "StageApricot", "FinalStageHoney"], [5, 6, 7, 8, 9, 10, -1] },
        // Everything unlocked: only the final stage is left.
        { true, 11, null, ["FinalStageHoney"], [-1] },
        { false, null, 7, ["FinalStageHoney"], [-1] },
        { false, null, -3, ["FinalStageMeadow"], [-1] },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void Stages_stack_from_the_next_fruit_to_unlock_up_to_the_final_one(bool stages, int? newFruitAfter, int? backId, string[] templates, int[] targets)
    {
        using var level = StageWorld.Open(stages, newFruitAfter, backId);
        var column = StageHandler.Instance!.Levels;

        Assert.Equal(templates, column.Select(stage => stage.Owner.Name));
        Assert.Equal(targets, column.Select(stage => stage.TargetFruit));
        for (var i = 0; i < column.Count; i++) Assert.Equal(-19f * i, column[i].Transform.Position.Y, 4);
        Assert.True(level.Sequence.SequenceBeggined);
        Assert.NotNull(level.Sequence.GetCurrentDropObject);
    }
}
