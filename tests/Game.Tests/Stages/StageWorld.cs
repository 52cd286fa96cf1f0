using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Gameplay;

namespace Fruitfall.Game.Tests.Stages;

/// <summary>The level scene with a full table of eleven fruit levels (the test fruits, the top one repeated) and stage settings.</summary>
internal static class StageWorld
{
    public const int FruitLevels = 11;

    public static LevelHarness Open(bool stages, int? newFruitPopUpShowAfterLevel = null, int? backId = null)
    {
        var remote = new JsonObject { ["EnableLevelStages"] = stages };
        if (newFruitPopUpShowAfterLevel is { } after) remote["NewFruitPopUpShowAfterLevel"] = after;
        if (backId is { } back) remote["BackId"] = back;
        return new LevelHarness(WithElevenLevels, remote.ToJsonString());
    }

    private static void WithElevenLevels(JsonObject config)
    {
        var table = config["Droppables"]!.AsArray();
        for (var level = table.Count; level < FruitLevels; level++)
            table.Add(new JsonObject
            {
                ["Id"] = "Test" + level,
                ["VisualData"] = new JsonArray(new JsonObject { ["VisualTemplate"] = "TestFruit" + LevelHarness.TopLevel }),
            });
    }
}
