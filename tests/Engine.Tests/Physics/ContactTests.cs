/*
 * Checks which contact and trigger reports reach the objects involved, how often, and with what
 * point and normal. A test puts a ContactRecorder on an object, runs frames so the engine delivers
 * its callbacks, then counts what the recorder's lists hold. The lists only grow, so an
 * Assert.Single after the run also rules out a report repeated in any frame since the recorder was
 * added. Later tests take a body or collider out of the simulation, or change its layer, and look
 * for the matching end.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;

namespace Fruitfall.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Two_touching_circles_each_hear_one_begin_with_the_point_between_them()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        // The centres are 0.98 apart and the radii add up to 1, so the balls overlap by 0.02 at
        // once. Without gravity they stay level, which puts the contact point at (0, 1).
        var left = scene.Ball(new Vector2(-0.49f, 1f));
        var right = scene.Ball(new Vector2(0.49f, 1f));
        var leftEars = left.Owner.AddComponent<ContactRecorder>();
        var rightEars = right.Owner.AddComponent<ContactRecorder>();

        scene.Run(30);

        var leftBegin = Assert.Single(leftEars.Begins);
        var rightBegin = Assert.Single(rightEars.Begins);
        Assert.Same(right.Owner, leftBegin.Other.Owner);
        Assert.Same(left.Owner, rightBegin.Other.Owner);
        Assert.Equal(0f, leftBegin.Point.X, 0.01f);
        Assert.Equal(1f, leftBegin.Point.Y, 0.01f);
        Assert.Equal(leftBegin.Point, rightBegin.Point);
        // The normal points from the listener's own collider towards the other one, so the two
        // sides see the same point but opposite normals.
        Assert.Equal(1f, leftBegin.Normal.X, 0.001f);
        Assert.Equal(-1f, rightBegin.Normal.X, 0.001f);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_object_and_to_the_body_object_once_each()
    {
        var scene = new PhysicsScene();
        scene.Container();
        var fruit = new SceneObject("fruit");
        fruit.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        fruit.AddComponent<RigidBody2D>();
        var fruitEars = fruit.AddComponent<ContactRecorder>();
        // The collider sits on the child while the body sits on the parent. Self must name the
        // child, as the owner of the collider, although the parent hears the contact too.
        var visual = fruit.CreateChild("visual");
        visual.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        var visualEars = visual.AddComponent<ContactRecorder>();

        scene.Run(120);

        Assert.Single(fruitEars.Begins);
        var begin = Assert.Single(visualEars.Begins);
        Assert.Same(visual, begin.Self.Owner);
        Assert.Equal(0f, begin.Point.Y, 0.02f);
        Assert.Equal(-1f, begin.Normal.Y, 0.001f);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_to_both_sides_and_does_not_stop_the_body()
    {
        var scene = new PhysicsScene();
        // The zone covers y from 4 to 6. A ball of radius 0.3 enters it below 6.3 and has left it
        // below 3.7, so ending under 3 shows that it passed right through.
        var zone = scene.Box(new Vector2(0f, 5f), new Vector2(4f, 2f), layer: 0, trigger: true);
        var zoneEars = zone.AddComponent<ContactRecorder>();
        var ball = scene.Ball(new Vector2(0f, 8f), radius: 0.3f);
        var ballEars = ball.Owner.AddComponent<ContactRecorder>();

        scene.Run(90);

        Assert.Same(ball.Owner, Assert.Single(zoneEars.TriggerBegins).Owner);
        Assert.Same(ball.Owner, Assert.Single(zoneEars.TriggerEnds).Owner);
        Assert.Same(zone, Assert.Single(ballEars.TriggerBegins).Owner);
        Assert.Same(zone, Assert.Single(ballEars.TriggerEnds).Owner);
        Assert.Empty(zoneEars.Begins);
        Assert.True(ball.Position.Y < 3f);
    }

    [Fact]
    public void Re_enabling_a_trigger_reports_the_sleeping_bodies_already_inside()
    {
        var scene = new PhysicsScene();
        scene.Container();
        var ball = scene.Ball(new Vector2(0f, 0.5f));
        scene.Run(180);
        // The test depends on this: a ball still awake would not show whether sleeping bodies are
        // found.
        Assert.False(ball.IsAwake);
        var zone = scene.Box(new Vector2(0f, 5f), new Vector2(6f, 10f), layer: 0, trigger: true);
        var zoneEars = zone.AddComponent<ContactRecorder>();
        scene.Run(2);
        var trigger = zone.GetComponent<BoxCollider2D>()!;

        trigger.Enabled = false;
        scene.Run(2);
        trigger.Enabled = true;
        scene.Run(2);

        // One begin comes from creating the zone around the ball and one from enabling it again;
        // the single end comes from disabling it in between.
        Assert.Equal(2, zoneEars.TriggerBegins.Count);
        Assert.Single(zoneEars.TriggerEnds);
    }

    [Fact]
    public void Moving_a_body_to_the_collision_free_layer_lets_it_fall_through_and_ends_its_contact()
    {
        var scene = new PhysicsScene();
        scene.Container();
        var ball = scene.Ball(new Vector2(0f, 1f));
        var ears = ball.Owner.AddComponent<ContactRecorder>();
        scene.Run(120);
        Assert.Single(ears.Begins);

        ball.Owner.Layer = PhysicsScene.IgnoreCollisions;
        // After two seconds at rest the ball may be asleep, and a sleeping body would not start to
        // fall.
        ball.WakeUp();
        scene.Run(60);

        Assert.Single(ears.Ends);
        // The floor is one unit thick, so a centre under -1 is below its underside and not merely
        // sunk into it.
        Assert.True(ball.Position.Y < -1f, $"ball stayed at {ball.Position.Y}");
    }

    /// <summary>
    /// These strings must match the cases of the switch in the test below. One without a case would
    /// leave the body in place, and the test would fail for want of an end report.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "destroy object", "destroy body", "disable collider", "deactivate object", "stop simulating" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_body_leaving_the_simulation_ends_its_contacts_once(string how)
    {
        var scene = new PhysicsScene();
        scene.Container();
        var resting = scene.Ball(new Vector2(0f, 0.5f));
        var leaving = scene.Ball(new Vector2(0.99f, 0.5f));
        var ears = resting.Owner.AddComponent<ContactRecorder>();
        scene.Run(120);
        // Filtered by owner because the resting ball also touches the floor and hears a begin from
        // it.
        var begin = Assert.Single(ears.Begins, b => b.Other.Owner == leaving.Owner);
        Assert.Empty(ears.Ends);

        switch (how)
        {
            case "destroy object": leaving.Owner.Destroy(); break;
            case "destroy body": leaving.DestroyComponent(); break;
            case "disable collider": leaving.Owner.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "deactivate object": leaving.Owner.SetActive(false); break;
            case "stop simulating": leaving.Simulated = false; break;
        }
        // The extra frames leave room for a second end report to arrive, which Assert.Single would
        // then reject.
        scene.Run(3);

        var end = Assert.Single(ears.Ends, e => e.Other.Owner == leaving.Owner);
        Assert.Equal(begin.Point, end.Point);
    }

    [Fact]
    public void A_collider_left_behind_by_its_destroyed_body_stays_in_the_world_as_a_fixed_collider()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(new Vector2(0f, 2f));
        body.Owner.Layer = 0;
        scene.Run(1);

        body.DestroyComponent();
        // In one second a falling ball would drop almost five units, so finding the collider still
        // at y = 2 shows that it stays put without its body.
        scene.Run(60);

        var collider = body.Owner.GetComponent<CircleCollider2D>()!;
        Assert.Null(collider.AttachedRigidBody);
        Assert.Same(collider, scene.Physics.OverlapPoint(new Vector2(0f, 2f), ~0));
    }
}
