/*
 * Checks how a drop pool read from JSON expands into a flat list of fruit levels, where the number
 * of times a level occurs stands for its probability. Most tests build a small pool through the
 * Pool helper, with the resource store's own JSON options, and compare GetValues with the expected
 * list. The last one reads the shipped configuration and checks its two pools.
 */
using System.Text.Json;
using Fruitfall.Engine.Resources;

namespace Fruitfall.Game.Tests.Fruit;

public class DropPoolTests
{
    /// <summary>
    /// A started tenth counts whole: 0.25 is two and a half tenths, so it gives 3 entries, and 0.01
    /// still gives 1. Zero and negative probabilities give none.
    /// </summary>
    public static TheoryData<float, int> EntriesPerProbability => new()
    {
        { 0.25f, 3 },
        { 0.3f, 3 }, // 0.3 × 10 is 3 in single precision, not a hair above it
        { 0.5f, 5 },
        { 0.7f, 7 },
        { 1f, 10 },
        { 0.01f, 1 },
        { 0f, 0 },
        { -0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(EntriesPerProbability))]
    public void A_level_occurs_once_per_started_tenth_of_its_probability(float probability, int expected)
    {
        // The invariant culture keeps the decimal point that JSON demands, whatever the machine's
        // culture.
        var pool = Pool($$"""{"_values":[{"Id":4,"Probability":{{probability.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}]}""");

        var values = pool.GetValues();

        Assert.Equal(expected, values.Count);
        Assert.All(values, level => Assert.Equal(4, level));
    }

    [Fact]
    public void Values_expand_in_array_order()
    {
        var pool = Pool("""{"_values":[{"Id":2,"Probability":0.25},{"Id":7,"Probability":0},{"Id":5,"Probability":0.5}]}""");

        Assert.Equal([2, 2, 2, 5, 5, 5, 5, 5], pool.GetValues());
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"_values":null}""")]
    [InlineData("""{"_values":[]}""")]
    public void A_pool_without_values_gives_an_empty_list(string json) => Assert.Empty(Pool(json).GetValues());

    [Fact]
    public void Each_call_returns_a_new_list()
    {
        var pool = Pool("""{"_values":[{"Id":1,"Probability":0.1}]}""");

        var first = pool.GetValues();
        // If both calls handed out one shared list, this 9 would turn up in the second result.
        first.Add(9);

        Assert.Equal([1], pool.GetValues());
    }

    [Fact]
    public void The_shipped_endless_pool_holds_at_least_two_levels_of_the_table()
    {
        var config = JsonSerializer.Deserialize<GameConfig>(File.ReadAllText(FruitFixture.ShippedGameConfig), ResourceStore.JsonOptions)!;

        Assert.True(config.EndlessDropPool.Distinct().Count() >= 2);
        Assert.All(config.EndlessDropPool, level => Assert.InRange(level, 0, config.Droppables.Length - 1));
        Assert.Contains(0, config.EndlessDropPool);
        Assert.NotEmpty(config.ChallengeDropPool.GetValues());
    }

    private static CustomDropPool Pool(string json) => JsonSerializer.Deserialize<CustomDropPool>(json, ResourceStore.JsonOptions)!;
}
