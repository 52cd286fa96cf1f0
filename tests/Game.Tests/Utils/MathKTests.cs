/*
 * Checks that RoundAngle takes 360 off an angle above 180, once only, and leaves the rest alone:
 * 270 becomes -90, 180 stays.
 */
using Zolva.Utils;

namespace Fruitfall.Game.Tests.Utils;

public class MathKTests
{
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(359f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(-90f, -90f)]
    [InlineData(540f, 180f)] // folded once, not normalised
    public void RoundAngle_folds_angles_above_180_by_one_turn(float angle, float expected) =>
        Assert.Equal(expected, MathK.RoundAngle(angle));
}
