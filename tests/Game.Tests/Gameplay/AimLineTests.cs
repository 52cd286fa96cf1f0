/*
 * Checks where the aim line ends and how its width grows, using the line component found in the
 * open level. The first test puts a floating fruit, or none, under the waiting one and compares
 * both end points; the second counts frames while the width animates.
 */
using System.Numerics;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

public class AimLineTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    private Line AimLine => _level.Engine.Scenes.FindComponent<Line>()!;

    public enum Below { Nothing, Fruit, CollisionFreeFruit }

    [Theory]
    [InlineData(Below.Nothing)]
    [InlineData(Below.Fruit)]
    [InlineData(Below.CollisionFreeFruit)]
    public void The_aim_line_runs_from_the_waiting_fruit_down_to_the_first_wall_floor_or_fruit_that_collides(Below below)
    {
        const float fruitY = -1f;
        var radius = LevelHarness.RadiusOf(3);
        if (below != Below.Nothing)
        {
            var fruit = _level.Place(3, new Vector2(0f, fruitY), floating: true);
            if (below == Below.CollisionFreeFruit) fruit.Visual.IgnoreCollisions(true);
        }
        _level.Step(2);

        var start = AimLine.GetPosition(0);
        var end = AimLine.GetPosition(1);
        Assert.Equal(_level.Waiting.Transform.Position, start);
        // A level 3 fruit has radius 0.6, so with its centre at -1 the line stops at -0.4. A fruit
        // that ignores collisions is passed through, down to the floor.
        var expectedY = below == Below.Fruit ? fruitY + radius : LevelLayout.FloorTop;
        Assert.Equal(new Vector3(0f, expectedY, 0f), end, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void The_aim_line_grows_in_with_each_new_fruit_and_a_second_call_starts_again()
    {
        _level.Step(6);
        Assert.Equal(_level.Waiting.Visual.DropLineWidth, AimLine.Width);

        AimLine.Appear(0.3f);
        _level.Step(3);
        // Called while the first growth is unfinished: the width must be 0 at once, partial after
        // 3 frames and exactly 0.3 after 7.
        AimLine.Appear(0.3f);
        Assert.Equal(0f, AimLine.Width);
        _level.Step(3);
        Assert.InRange(AimLine.Width, 0.01f, 0.299f);
        _level.Step(4);
        Assert.Equal(0.3f, AimLine.Width);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which only a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
