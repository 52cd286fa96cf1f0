/*
 * Pins down the arithmetic of the float and vector extension methods, mostly through small tables
 * of input and expected result. The mapping methods are compared within 1e-5 because their
 * divisions and products may round; rounding, clamping and component replacement must match
 * exactly.
 */
using System.Numerics;
using Zolva.Utils;

namespace Fruitfall.Game.Tests.Utils;

public class ExtensionMethodsTests
{
    /// <summary>
    /// The share of the input range is carried over to the output range: 15 in 0 to 10 is 1.5,
    /// giving 100 + 1.5 × 100 = 250.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(15f, 0f, 10f, 100f, 200f, 250f)] // unclamped beyond the range
    [InlineData(2f, 0f, 10f, 1f, 0f, 0.8f)] // a falling output range
    [InlineData(-3f, -5f, -1f, 0f, 8f, 4f)]
    public void Map_is_linear_and_unclamped(float x, float inMin, float inMax, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, x.Map(inMin, inMax, outMin, outMax), 1e-5);

    /// <summary>
    /// In a falling range the output's start is its upper bound. Passing 1 and 0 straight to
    /// Math.Clamp as minimum and maximum would throw.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(15f, 0f, 10f, 100f, 200f, 200f)]
    [InlineData(-5f, 0f, 10f, 100f, 200f, 100f)]
    [InlineData(15f, 0f, 10f, 1f, 0f, 0f)] // a falling output range clamps to its low end too
    [InlineData(-5f, 0f, 10f, 1f, 0f, 1f)]
    public void MapClamped_stays_inside_the_output_range(float x, float inMin, float inMax, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, x.MapClamped(inMin, inMax, outMin, outMax), 1e-5);

    [Theory]
    [InlineData(0f, 2f, 6f, 2f)]
    [InlineData(0.25f, 2f, 6f, 3f)]
    [InlineData(1.5f, 2f, 6f, 8f)]
    [InlineData(0.5f, 6f, 2f, 4f)]
    public void Map01In_spreads_zero_to_one_over_the_output(float x, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, x.Map01In(outMin, outMax), 1e-5);

    /// <summary>
    /// The reverse of Map01In: (3 - 2) / (6 - 2) = 0.25, and in a falling range (4 - 6) / (2 - 6) =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 6f, 0.25f)]
    [InlineData(8f, 2f, 6f, 1.5f)]
    [InlineData(4f, 6f, 2f, 0.5f)]
    public void Map01Out_brings_the_input_to_zero_to_one(float x, float inMin, float inMax, float expected) =>
        Assert.Equal(expected, x.Map01Out(inMin, inMax), 1e-5);

    /// <summary>
    /// Adding 0.5 and rounding down would turn 2.5 into 3; halves must go to the even neighbour, 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(-0.5f, 0)]
    public void RoundToInt_takes_the_nearest_and_halves_to_even(float x, int expected) =>
        Assert.Equal(expected, x.RoundToInt());

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    public void Clamp01_keeps_zero_to_one(float x, float expected)
    {
        Assert.Equal(expected, x.Clamp01());
        Assert.Equal(expected, x.Clamp(0f, 1f));
    }

    [Fact]
    public void With_replaces_one_component_of_a_copy()
    {
        var v3 = new Vector3(1f, 2f, 3f);
        var v2 = new Vector2(1f, 2f);

        Assert.Equal(
            (new Vector3(9f, 2f, 3f), new Vector3(1f, 9f, 3f), new Vector3(1f, 2f, 9f), new Vector2(9f, 2f), new Vector2(1f, 9f)),
            (v3.WithX(9f), v3.WithY(9f), v3.WithZ(9f), v2.WithX(9f), v2.WithY(9f)));
        // Catches a method that changes its source instead of returning a new vector.
        Assert.Equal(new Vector3(1f, 2f, 3f), v3);
    }
}
