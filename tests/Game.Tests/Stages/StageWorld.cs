using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Gameplay;

namespace Fruitfall.Game.Tests.Stages;

/// <summary>The level scene with a full table of eleven fruit levels (the test fruits, the top one repeated) and stage settings.</summary>
internal static class StageWorld
{
    public const int FruitLevels = 11;

    /// <param name="challenge">Plays the level as this challenge (the adventure mode) instead of the endless mode.</param>
    public static LevelHarness Open(bool stages, int? newFruitPopUpShowAfterLevel = null, int? backId = null, ChallengeData? challenge = null)
    {
        var remote = new JsonObject { ["EnableLevelStages"] = stages };
        if (newFruitPopUpShowAfterLevel is { } after) remote["NewFruitPopUpShowAfterLevel"] = after;
        if (backId is { } back) remote["BackId"] = back;
        return new LevelHarness(WithElevenLevels, remote.ToJsonString(), beforeOpen: challenge is null ? null : engine =>
        {
            engine.Resources.Register(nameof(ChallengesConfig), new ChallengesConfig());
            Zolva.Managers.ChallengeManager.Init(challenge);
        });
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
