/*
 * Checks the questions a game can ask of the physics world: ray casts, overlaps and closest
 * points, together with the collider bounds and mass they go with. Most tests ask straight after
 * building the scene, without running a frame, so colliders must be found as soon as they exist.
 * The bodies used as targets are static or kinematic, or have no gravity, which keeps the expected
 * distances plain arithmetic on centres and radii.
 */
using System.Numerics;
using Fruitfall.Engine.Physics;

namespace Fruitfall.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// One bit for each layer number, here bits 0 and 8. Shifts bind tighter than the or, so no
    /// brackets are needed.
    /// </summary>
    private const int DefaultAndWall = 1 << 0 | 1 << PhysicsScene.Wall;

    [Fact]
    public void A_ray_passes_the_collision_free_layer_and_lists_hits_nearest_first()
    {
        var scene = new PhysicsScene();
        scene.Container();
        // Sits right on the ray's origin, where it would be the first hit at distance zero if the
        // mask let its layer through.
        var held = scene.Ball(new Vector2(0f, 9f), layer: PhysicsScene.IgnoreCollisions);
        var near = scene.Ball(new Vector2(0f, 5f), type: RigidBodyType2D.Kinematic);
        var far = scene.Ball(new Vector2(0f, 2f), type: RigidBodyType2D.Kinematic);
        var hits = new RaycastHit2D[4];

        var count = scene.Physics.RayCast(new Vector2(0f, 9f), -Vector2.UnitY, 100f, DefaultAndWall, hits);

        // The ray meets the near ball, the far ball and then the floor. The hit buffer has one
        // slot to spare, so the count of 3 is not the result of a full buffer.
        Assert.Equal(3, count);
        Assert.Same(near.Owner, hits[0].Collider.Owner);
        Assert.Same(far.Owner, hits[1].Collider.Owner);
        Assert.Equal(PhysicsScene.Wall, hits[2].Collider.Owner.Layer);
        // The near ball's top is at 5 + 0.5, so the ray travels 9 - 5.5 = 3.5. The fraction is
        // that distance over the ray's full length: 3.5 / 100 = 0.035.
        Assert.Equal(3.5f, hits[0].Distance, 0.001f);
        Assert.Equal(5.5f, hits[0].Point.Y, 0.0001f);
        Assert.Equal(Vector2.UnitY, hits[0].Normal);
        Assert.Equal(0.035f, hits[0].Fraction, 0.0001f);
        Assert.NotSame(held.Owner, hits[0].Collider.Owner);
    }

    [Fact]
    public void A_short_buffer_keeps_the_nearest_hits_and_the_single_cast_finds_the_nearest()
    {
        var scene = new PhysicsScene();
        scene.Container();
        var near = scene.Ball(new Vector2(0f, 5f), type: RigidBodyType2D.Kinematic);
        scene.Ball(new Vector2(0f, 2f), type: RigidBodyType2D.Kinematic);
        // Three colliders lie on the ray but there is room for one. The buffer must end up with
        // the nearest, not with whichever the search happens to meet first.
        var hits = new RaycastHit2D[1];

        Assert.Equal(1, scene.Physics.RayCast(new Vector2(0f, 9f), -Vector2.UnitY, 100f, ~0, hits));
        Assert.Same(near.Owner, hits[0].Collider.Owner);
        Assert.True(scene.Physics.RayCast(new Vector2(0f, 9f), -Vector2.UnitY, 100f, ~0, out RaycastHit2D hit));
        Assert.Same(near.Owner, hit.Collider.Owner);
        // Cast upwards from above both balls; the container is open at the top, so there is
        // nothing to hit.
        Assert.False(scene.Physics.RayCast(new Vector2(0f, 9f), Vector2.UnitY, 100f, ~0, out hit));
    }

    [Theory]
    [InlineData(0f, -1f, 1)]  // pointing away: only the collider holding the origin
    [InlineData(0f, 0f, 1)]   // no direction: a point query
    [InlineData(0f, 1f, 2)]   // through the second ball above
    public void A_ray_starting_inside_a_collider_reports_it_first_at_distance_zero(float dx, float dy, int expected)
    {
        var scene = new PhysicsScene();
        var around = scene.Ball(new Vector2(0f, 0f), type: RigidBodyType2D.Static);
        scene.Ball(new Vector2(0f, 3f), type: RigidBodyType2D.Static);
        var hits = new RaycastHit2D[4];

        // The origin is about 0.14 from the centre of a ball of radius 0.5, so it is well inside.
        // The second ball spans y from 2.5 to 3.5 and is reached only by the upward ray.
        var count = scene.Physics.RayCast(new Vector2(0.1f, 0.1f), new Vector2(dx, dy), 10f, ~0, hits);

        Assert.Equal(expected, count);
        Assert.Same(around.Owner, hits[0].Collider.Owner);
        Assert.Equal(0f, hits[0].Distance);
    }

    [Fact]
    public void A_circle_overlap_lists_each_touching_collider_once_and_skips_triggers_unless_asked()
    {
        var scene = new PhysicsScene();
        var inside = scene.Ball(new Vector2(1f, 0f), type: RigidBodyType2D.Static);
        // Its near edge is 2.45 - 0.5 = 1.95 from the origin, just within the query radius of 2,
        // though its centre is outside. The ball at y = 3 comes no closer than 2.5 and must be
        // left out.
        var grazing = scene.Ball(new Vector2(-2.45f, 0f), type: RigidBodyType2D.Static);
        scene.Ball(new Vector2(0f, 3f), type: RigidBodyType2D.Static);
        scene.Box(new Vector2(0f, -1f), new Vector2(1f, 1f), layer: 0, trigger: true);
        var found = new List<Collider>();

        Assert.Equal(2, scene.Physics.OverlapCircle(Vector2.Zero, 2f, ~0, found));
        Assert.Contains(found, c => c.Owner == inside.Owner);
        Assert.Contains(found, c => c.Owner == grazing.Owner);
        // The trigger box reaches up to y = -0.5, well inside the circle, and makes the third. The
        // last query asks for the wall layer alone, where this scene has nothing.
        Assert.Equal(3, scene.Physics.OverlapCircle(Vector2.Zero, 2f, ~0, found, includeTriggers: true));
        Assert.Equal(0, scene.Physics.OverlapCircle(Vector2.Zero, 2f, 1 << PhysicsScene.Wall, found));
    }

    public static TheoryData<string, Vector2, Vector2> ClosestPoints => new()
    {
        // collider, query point, expected closest point (world)
        { "circle", new Vector2(3f, 0f), new Vector2(1f, 0f) },    // radius 0.5 × scale 2
        { "circle", new Vector2(0.3f, 0.2f), new Vector2(0.3f, 0.2f) },
        { "box", new Vector2(3f, 3f), new Vector2(1f, 0.5f) },     // 2 × 1 box: its corner
        { "box", new Vector2(0f, -4f), new Vector2(0f, -0.5f) },
        { "edge", new Vector2(0.25f, 2f), new Vector2(0.25f, 0f) },
        { "edge", new Vector2(-3f, 1f), new Vector2(-1f, 0f) },    // past the end: the end point
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void Closest_point_lies_on_the_scaled_shape_or_is_the_point_itself_inside(string kind, Vector2 query, Vector2 expected)
    {
        var scene = new PhysicsScene();
        var holder = new Fruitfall.Engine.Objects.SceneObject("holder");
        // The circle keeps its default radius and only its holder is scaled, so the expected
        // distance of 1 tests the scale. Any kind other than circle or box falls to the edge. No
        // frame runs before the query, so the answer may not depend on a step.
        Collider collider = kind switch
        {
            "circle" => holder.AddComponent<CircleCollider2D>(c => holder.Transform.LocalScale = new Vector3(2f, 1f, 1f)),
            "box" => holder.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2f, 1f)),
            _ => holder.AddComponent<EdgeCollider2D>(c => c.Points = [new(-1f, 0f), new(1f, 0f)]),
        };

        var closest = collider.ClosestPoint(query);

        Assert.Equal(expected.X, closest.X, 0.0001f);
        Assert.Equal(expected.Y, closest.Y, 0.0001f);
    }

    [Fact]
    public void A_child_collider_follows_its_object_scale_when_the_scale_changes()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(new Vector2(0f, 50f));
        // Keeps the body from falling, so the changed scale is the only thing the frame has to
        // deal with.
        body.GravityScale = 0f;
        var collider = body.Owner.GetComponent<CircleCollider2D>()!;
        Assert.Equal(0.5f, collider.Bounds.Extents.X, 0.0001f);

        body.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        scene.Run(1);

        Assert.Equal(0.75f, collider.Bounds.Extents.X, 0.0001f);
        // Dividing by the area of the unscaled circle, π × 0.5², leaves the growth in area: 1.5² =
        // 2.25. The mass must follow the scaled area, at a density of 1.
        Assert.Equal(1.5f * 1.5f, body.Mass / (MathF.PI * 0.25f), 0.001f);
    }
}
