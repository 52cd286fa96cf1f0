using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch;
using Fruitfall.Scenes;

namespace Fruitfall.Game.Tests.GameFlow;

public class LevelOrderTests
{
    // An order of 10 entries looping from entry 3.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(10, 9)]
    [InlineData(11, 3)]
    [InlineData(17, 9)]
    [InlineData(18, 3)]
    [InlineData(24, 9)]
    [InlineData(25, 3)]
    public void Levels_play_the_order_once_then_loop_from_the_loop_start(int level, int entry) =>
        Assert.Equal(entry, LevelsService.EntryOf(level, 10, 3));

    [Fact]
    public void A_loop_start_of_zero_loops_the_whole_order() =>
        Assert.Equal([0, 1, 2, 0, 1, 2, 0], Enumerable.Range(1, 7).Select(level => LevelsService.EntryOf(level, 3, 0)));

    public static TheoryData<string, int, int> RemoteOrders => new()
    {
        // Two level scenes in the build (offsets 0 and 1).
        { """{"OrderOfLevels":[1,0,1]}""", 3, 1 },
        // Past the end, looping from entry 1: level 4 plays entry 1 again, level 5 entry 2.
        { """{"OrderOfLevels":[1,0,1]}""", 4, 0 },
        { """{"OrderOfLevels":[1,0,1]}""", 5, 1 },
        // An entry naming a scene the build lacks falls back to the first level scene.
        { """{"OrderOfLevels":[1,7]}""", 2, 0 },
        // No remote order: every level scene of the build in order, looping from the last entry (the loop start lies beyond it).
        { "", 1, 0 },
        { "", 2, 1 },
        { "", 9, 1 },
    };

    [Theory]
    [MemberData(nameof(RemoteOrders))]
    public void The_level_scene_comes_from_the_remote_order_or_the_build(string orderOfLevels, int level, int scene)
    {
        using var game = new FreshGame();
        game.UseShippedAssets("UIConfig", "DataUI");
        Directory.CreateDirectory(game.DataDirectory);
        var remote = new JsonObject
        {
            ["OrderOfLevels"] = orderOfLevels,
            ["RemoteConfigData"] = orderOfLevels.Length == 0 ? "" : """{"LoopStartLevel":1}""",
        };
        File.WriteAllText(game.DataFile("remote-config.json"), remote.ToJsonString());
        try
        {
            GameStartup.Prepare(game.Engine);
            game.Engine.Scenes.Register(EngineConstants.START_LEVEL_INDEX + 1, "Level 2", () => new EmptySceneBuilder("Level 2"));
            Assert.True(GameStartup.Open(game.Engine, EngineConstants.MENU_LEVEL_INDEX));
            game.Step(3);

            Assert.Equal(scene, Services.Levels.GetLevelIndex(level));
        }
        finally
        {
        }
    }
}
