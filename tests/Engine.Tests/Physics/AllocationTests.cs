using System.Numerics;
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
}
