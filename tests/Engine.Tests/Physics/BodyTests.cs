/*
 * Checks how rigid bodies fall, rest, move on request, freeze and replay, by stepping a whole
 * engine and not the solver alone. A test builds its own PhysicsScene, places balls through it,
 * runs a number of frames at 60 to the second, then reads pose or velocity from the body or its
 * transform. The two replay tests go through the Simulate overloads, which play a scripted scene
 * and pass the balls to Bits, so comparing two int arrays compares final poses without any
 * tolerance.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;

namespace Fruitfall.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dropped_circle_comes_to_rest_on_the_container_floor()
    {
        var scene = new PhysicsScene();
        scene.Container();
        var ball = scene.Ball(new Vector2(0.3f, 8f), radius: 0.4f);

        scene.Run(300);

        // The floor's top face is at y = 0, so a resting centre sits one radius above it. The
        // walls' inner faces are at x = ±3, which leaves ±(3 - 0.4) = ±2.6 for the centre.
        Assert.Equal(0.4f, ball.Transform.Position.Y, 0.02f);
        Assert.InRange(ball.Transform.Position.X, -2.6f, 2.6f);
        Assert.True(ball.LinearVelocity.Length() < 0.01f);
    }

    public static TheoryData<RigidBodyType2D, RigidBodyConstraints2D> MovingBodies => new()
    {
        { RigidBodyType2D.Kinematic, RigidBodyConstraints2D.None },
        // The waiting fruit: dynamic, height frozen, dragged along the top.
        { RigidBodyType2D.Dynamic, RigidBodyConstraints2D.FreezePositionY },
    };

    [Theory]
    [MemberData(nameof(MovingBodies))]
    public void A_move_arrives_in_exactly_one_step_and_leaves_the_body_still(RigidBodyType2D type, RigidBodyConstraints2D constraints)
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(new Vector2(0f, 5f), type: type);
        body.Constraints = constraints;
        scene.Run(1);

        // The target is 1.25 units away, which takes 75 units a second to cover in one frame. The
        // velocity must still read zero afterwards, and the ten extra frames catch a body that
        // drifts on.
        body.MovePosition(new Vector2(1.25f, 5f));
        scene.Run(1);

        Assert.Equal(new Vector3(1.25f, 5f, 0f), body.Transform.Position);
        Assert.Equal(Vector2.Zero, body.LinearVelocity);
        scene.Run(10);
        Assert.Equal(new Vector2(1.25f, 5f), body.Position);
    }

    [Fact]
    public void A_kinematic_move_pushes_a_dynamic_body_out_of_its_way()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var pusher = scene.Ball(new Vector2(0f, 0f), type: RigidBodyType2D.Kinematic);
        // The radii add up to 1, so a gap of 0.05 separates the two at the start. The pusher ends
        // at 30 × 0.05 = 1.5 and cannot overlap the other, which must then be near 2.5; the check
        // at 2.4 leaves a little room for solver overlap.
        var pushed = scene.Ball(new Vector2(1.05f, 0f));

        for (var i = 1; i <= 30; i++)
        {
            pusher.MovePosition(new Vector2(i * 0.05f, 0f));
            scene.Run(1);
        }

        Assert.True(pushed.Position.X > 2.4f, $"pushed body stayed at {pushed.Position.X}");
    }

    [Fact]
    public void A_frozen_height_is_held_exactly_while_gravity_pulls_and_a_force_pushes_sideways()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(new Vector2(0f, 7.3f));
        body.Constraints = RigidBodyConstraints2D.FreezePositionY;
        // Starts slightly to the right of the frozen ball, in the direction of the force, and
        // lands on it. The held height is therefore tested against an impact as well as against
        // gravity.
        var falling = scene.Ball(new Vector2(0.2f, 9f));

        for (var i = 0; i < 120; i++)
        {
            body.AddForce(new Vector2(3f, 0f));
            scene.Run(1);
        }

        // Compared without a tolerance: a frozen height may not creep by even one float step in
        // 120 frames.
        Assert.Equal(7.3f, body.Transform.Position.Y);
        Assert.True(body.Transform.Position.X > 1f);
        Assert.True(falling.Position.Y < 7.3f, "the falling ball should have been pushed off and passed it");
    }

    [Fact]
    public void A_fully_frozen_body_is_a_floor_for_the_bodies_landing_on_it()
    {
        var scene = new PhysicsScene();
        var frozen = scene.Ball(new Vector2(0f, 2f), radius: 1f);
        frozen.Constraints = RigidBodyConstraints2D.FreezeAll;
        var landing = scene.Ball(new Vector2(0f, 4f), radius: 0.5f);

        scene.Run(240);

        Assert.Equal(new Vector2(0f, 2f), frozen.Position);
        // The frozen ball's top is at 2 + 1 = 3, and the landing ball's radius adds 0.5. It is
        // dropped exactly above the centre, so it balances there and does not roll off.
        Assert.Equal(3.5f, landing.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.2f)]
    public void A_frozen_pile_released_at_once_lies_still_where_it_was(float gravityScale)
    {
        var scene = new PhysicsScene();
        scene.Container();
        // Three columns of five balls on the floor, each ball on the one below and against its neighbours.
        var pile = new List<RigidBody2D>();
        for (var column = -1; column <= 1; column++)
            for (var row = 0; row < 5; row++)
            {
                // Centres are exactly one diameter apart both ways: x is -1, 0 or 1 and y runs
                // from 0.5 to 4.5. The balls touch from the start without overlapping, so the pile
                // has almost nothing to settle.
                var ball = scene.Ball(new Vector2(column, 0.5f + row));
                ball.GravityScale = gravityScale;
                pile.Add(ball);
            }
        scene.Run(120);
        // Copied into a list here because a lazy query would read the positions after the release
        // and compare them with themselves.
        var before = pile.Select(b => b.Position).ToList();

        // Frozen while still awake, held long enough to fall asleep, then all let go in one frame.
        foreach (var ball in pile)
        {
            ball.WakeUp();
            ball.Constraints = RigidBodyConstraints2D.FreezeAll;
        }
        scene.Run(90);
        foreach (var ball in pile)
        {
            ball.Constraints = RigidBodyConstraints2D.None;
            ball.WakeUp();
        }
        var fastest = 0f;
        for (var i = 0; i < 60; i++)
        {
            scene.Run(1);
            // Keeps the peak over the whole second, since a burst of speed at the release could
            // die down before the last frame.
            fastest = MathF.Max(fastest, pile.Max(b => b.LinearVelocity.Length()));
        }

        Assert.True(fastest < 0.5f, $"a released ball reached {fastest} units a second");
        for (var i = 0; i < pile.Count; i++) Assert.Equal(before[i].Y, pile[i].Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -4.905f)]
    [InlineData(2f, -9.81f)]
    public void Gravity_scale_multiplies_the_fall(float scale, float expectedVelocityAfterHalfASecond)
    {
        var scene = new PhysicsScene();
        // No container is built, so nothing interrupts the fall. Thirty frames are half a second:
        // 9.81 × 0.5 = 4.905 at scale 1, and twice that at scale 2.
        var body = scene.Ball(new Vector2(0f, 50f));
        body.GravityScale = scale;

        scene.Run(30);

        Assert.Equal(expectedVelocityAfterHalfASecond, body.LinearVelocity.Y, 0.01f);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_and_the_body_writes_its_pose_back()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(new Vector2(0f, 5f));
        scene.Run(1);

        // The depth of -0.2 has no counterpart in the 2D body and has to survive the write-back.
        // Height gets a range because the body goes on falling during the frame after the
        // teleport, by less than 0.01 units.
        body.Transform.Position = new Vector3(4f, 20f, -0.2f);
        scene.Run(1);

        Assert.Equal(4f, body.Position.X);
        Assert.InRange(body.Position.Y, 19.9f, 20f);
        Assert.Equal(body.Position.Y, body.Transform.Position.Y);
        Assert.Equal(-0.2f, body.Transform.Position.Z);
    }

    [Fact]
    public void The_same_scene_gives_bit_identical_positions_after_600_frames()
    {
        var first = Simulate();
        var second = Simulate();
        Assert.Equal(first, second);
    }

    /// <summary>
    /// A body switched off after a life of its own and renewed stands in for a new one: the scene it joins plays
    /// on bit for bit as it does with a new body made at that moment in place of one destroyed.
    /// </summary>
    [Fact]
    public void A_renewed_body_plays_on_bit_for_bit_like_a_new_one_made_in_its_place()
    {
        Assert.Equal(Simulate(renewed: false), Simulate(renewed: true));
    }

    /// <param name="renewed">The late ball is the first one, switched off and renewed; else the first is destroyed and a new one is made.</param>
    private static int[] Simulate(bool renewed)
    {
        // Both variants must create and remove objects at the same points in the script, because
        // the order in which bodies join can change the result bit for bit. Only the way the late
        // ball comes about may differ.
        var scene = new PhysicsScene();
        scene.Container();
        var first = scene.Ball(new Vector2(1f, 6f), radius: 0.3f);
        // Spin gives the first ball a rotation and an angular velocity to lose; anything left of
        // them after the renewal would show up in the compared bits.
        first.AngularVelocity = 90f;
        scene.Run(90);
        // Either way the first ball leaves at the end of the next frame.
        if (renewed) first.Owner.SwitchOffAtFrameEnd();
        else first.Owner.Destroy();
        var balls = new List<RigidBody2D>();
        for (var i = 0; i < 12; i++) balls.Add(scene.Ball(new Vector2(-2.2f + (i % 6) * 0.8f, 1f + i / 6 * 0.9f), radius: 0.3f));
        scene.Run(30);
        RigidBody2D late;
        if (renewed)
        {
            // The ball has been off since the frame after its switch-off request. It is renewed
            // and given its new pose while still off, so it enters the scene with the same start
            // as a ball built at that place.
            first.Renew();
            first.Owner.Transform.Position = new Vector3(0.1f, 6f, 0f);
            first.Owner.Transform.Rotation = 0f;
            first.Owner.SetActive(true);
            late = first;
        }
        else late = scene.Ball(new Vector2(0.1f, 6f), radius: 0.3f);
        // Added last in both variants, so equal indexes in the two arrays mean the same ball. The
        // first ball's earlier life is never recorded.
        balls.Add(late);
        scene.Run(300);
        return Bits(balls);
    }

    /// <summary>Forty seeded balls dropped into the container, run for ten seconds; positions as raw bits.</summary>
    private static int[] Simulate()
    {
        var scene = new PhysicsScene();
        scene.Container();
        // The fixed seed repeats the same number sequence in every call. Each ball draws twice,
        // first for its x offset and then for its radius, so adding or reordering a draw changes
        // all later balls.
        var random = new Random(1234);
        var balls = new List<RigidBody2D>();
        for (var i = 0; i < 40; i++)
        {
            // Rows hold eight balls, with i / 8 as integer division: ball 13 is in column 5 of row
            // 1, at x = 0.8 plus up to 0.05 and y = 3.3.
            var position = new Vector2(-2.2f + (i % 8) * 0.6f + (float)random.NextDouble() * 0.05f, 2f + i / 8 * 1.3f);
            balls.Add(scene.Ball(position, radius: 0.2f + (float)random.NextDouble() * 0.1f));
        }
        scene.Run(600);
        return Bits(balls);
    }

    private static int[] Bits(List<RigidBody2D> balls)
    {
        // Three slots a ball, in the order x, y, rotation: ball 2 fills 6 to 8. Raw bits also tell
        // apart values that a float comparison calls equal, such as 0 and -0.
        var bits = new int[balls.Count * 3];
        for (var i = 0; i < balls.Count; i++)
        {
            var transform = balls[i].Transform;
            bits[i * 3] = BitConverter.SingleToInt32Bits(transform.Position.X);
            bits[i * 3 + 1] = BitConverter.SingleToInt32Bits(transform.Position.Y);
            bits[i * 3 + 2] = BitConverter.SingleToInt32Bits(transform.Rotation);
        }
        return bits;
    }
}
