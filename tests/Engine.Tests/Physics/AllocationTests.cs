using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;

namespace Fruitfall.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void A_running_board_steps_reports_and_queries_without_allocating()
    {
        var scene = new PhysicsScene();
        scene.Container();
        for (var i = 0; i < 20; i++) scene.Ball(new Vector2(-2.2f + i % 5 * 1.1f, 0.5f + i / 5 * 1.1f), radius: 0.45f);
        var sweeper = scene.Ball(new Vector2(-2f, 2f), radius: 0.5f, type: RigidBodyType2D.Kinematic);
        var ears = sweeper.Owner.AddComponent<ContactRecorder>();
        ears.Begins.Capacity = ears.Ends.Capacity = 4096;
        var hits = new RaycastHit2D[10];
        var found = new List<Collider>(32);

        void Frame(int i)
        {
            // Back and forth through the pile: contacts keep beginning and ending.
            sweeper.MovePosition(new Vector2(MathF.Sin(i * 0.05f) * 2f, 2f));
            scene.Physics.Step(PhysicsScene.Frame);
            scene.Physics.DispatchReports();
            scene.Physics.RayCast(new Vector2(0f, 9f), -Vector2.UnitY, 100f, ~0, hits);
            scene.Physics.OverlapCircle(new Vector2(0f, 1f), 1.5f, ~0, found);
        }

        for (var i = 0; i < 400; i++) Frame(i);
        var endsBefore = ears.Ends.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 400; i < 526; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(ears.Ends.Count > endsBefore, "the sweeper should have left some contacts while measured");
    }

    /// <summary>A pooled object is switched off and on again: it must come back whole, at its current size, and without building anything.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void An_object_switched_off_and_on_again_rests_at_its_current_size_and_builds_no_new_shapes(float radiusWhileOff)
    {
        var scene = new PhysicsScene();
        scene.Container();
        var ball = scene.Ball(new Vector2(0f, 3f));
        var collider = ball.Owner.GetComponent<CircleCollider2D>()!;
        scene.Run(120);
        Assert.Equal(0.5f, ball.Position.Y, 2);
        var mass = ball.Mass;

        long allocated = 0;
        for (var round = 0; round < 3; round++)
        {
            ball.Owner.SetActive(false);
            if (round == 0) collider.Radius = radiusWhileOff;
            ball.Owner.Transform.Position = new Vector3(0f, 3f, 0f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            ball.Owner.SetActive(true);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            scene.Run(120);
            Assert.Equal(radiusWhileOff, ball.Position.Y, 2);
        }

        Assert.Equal(0, allocated); // the rounds after the resize put the same fixtures back
        Assert.Equal(mass * radiusWhileOff * radiusWhileOff / 0.25f, ball.Mass, 3);
    }

    /// <summary>
    /// A picture with its collider taken off one body and worn by another (a pooled fruit picture): it goes off with
    /// the frame when asked to, still touching until then, and on the other body it brings its fixture along instead
    /// of building one, so that body weighs it and rests on it while the first one, bare, falls through.
    /// </summary>
    [Fact]
    public void A_collider_moved_to_another_body_while_off_brings_its_fixture_and_leaves_at_the_frame_end()
    {
        var scene = new PhysicsScene();
        scene.Container();
        var first = scene.Ball(new Vector2(-1.5f, 3f), radius: 0.1f);
        var second = scene.Ball(new Vector2(1.5f, 3f), radius: 0.1f);
        var picture = new SceneObject("picture");
        picture.Transform.SetParent(first.Transform);
        picture.Transform.LocalPosition = Vector3.Zero;
        picture.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        scene.Run(120);
        Assert.Equal(0.5f, first.Position.Y, 2);
        var bareMass = second.Mass;

        long allocated = 0;
        for (var round = 0; round < 3; round++)
        {
            var (from, to) = round % 2 == 0 ? (first, second) : (second, first);
            picture.SwitchOffAtFrameEnd();
            Assert.True(picture.IsSwitchingOff);
            Assert.Equal(1, scene.Physics.OverlapCircle(new Vector2(from.Position.X + 0.4f, from.Position.Y), 0.05f, ~0, new List<Collider>())); // still there this frame
            scene.Run(1);
            Assert.False(picture.ActiveSelf);
            var before = GC.GetAllocatedBytesForCurrentThread();
            picture.Transform.SetParent(to.Transform);
            picture.Transform.LocalPosition = Vector3.Zero;
            picture.SetActive(true);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            to.Owner.Transform.Position = new Vector3(to.Position.X, 3f, 0f);
            scene.Run(120);
            Assert.Equal(0.5f, to.Position.Y, 2);
            Assert.True(from.Position.Y < 0.15f, "the bare body rests on its own small circle");
            Assert.Equal(bareMass, from.Mass, 3);
            Assert.True(to.Mass > bareMass * 20f, "the body wearing the picture weighs its circle");
        }

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// An object carried and scaled frame after frame (a fruit grown and shrunk on its way somewhere) fits its
    /// circle in place: it builds no shapes or fixtures, and it rests and weighs at its new size.
    /// </summary>
    [Fact]
    public void A_circle_scaled_every_step_fits_its_fixture_in_place_and_rests_at_its_new_size()
    {
        var scene = new PhysicsScene();
        scene.Container();
        var ball = scene.Ball(new Vector2(0f, 0.5f));
        scene.Run(60);
        var mass = ball.Mass;

        void Grow(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                ball.Owner.Transform.LocalScale = new Vector3(1f + i / 60f);
                scene.Run(1);
            }
        }

        Grow(1, 20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Grow(20, 61);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        scene.Run(120);

        Assert.Equal(0, allocated);
        Assert.Equal(1f, ball.Position.Y, 2);
        Assert.Equal(mass * 4f, ball.Mass, 3);
    }
}
