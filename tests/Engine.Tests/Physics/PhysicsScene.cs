/*
 * Gives the physics tests a ready engine and a way to listen to it. The PhysicsScene constructor
 * sets up the layers, the builders then add walls and balls as scene objects, and Run advances the
 * engine frame by frame, which moves bodies and delivers reports. A ContactRecorder added to one
 * of those objects collects its reports for the test to read afterwards.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;

namespace Fruitfall.Engine.Tests.Physics;

/// <summary>A fresh engine with the game's layer set-up and builders for walls and balls.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1f / 60f;
    public const int Wall = 8;
    public const int IgnoreCollisions = 2;

    public PhysicsScene()
    {
        // The physics step equals the frame time passed in Run, so one frame stands for one step
        // and tests can count steps in frames.
        Engine = new GameEngine(new EngineSettings { PhysicsStep = Frame });
        Engine.Layers.Define(IgnoreCollisions, "IgnoreCollisions");
        Engine.Layers.Define(Wall, "Wall");
        // Switches off the pair with every layer, its own included, so two bodies on this layer
        // pass through each other too.
        for (var layer = 0; layer < LayerNames.Count; layer++)
            Engine.Physics.SetLayerCollision(IgnoreCollisions, layer, false);
    }

    public GameEngine Engine { get; }
    public PhysicsWorld Physics => Engine.Physics;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>A fixed box collider (no rigid body) centred at <paramref name="center"/>.</summary>
    public SceneObject Box(Vector2 center, Vector2 size, int layer = Wall, bool trigger = false)
    {
        var box = new SceneObject("box") { Layer = layer };
        box.Transform.LocalPosition = new Vector3(center, 0f);
        box.AddComponent<BoxCollider2D>(c => { c.Size = size; c.IsTrigger = trigger; });
        return box;
    }

    /// <summary>A container 6 wide and 10 tall standing on y = 0, with walls 1 unit thick.</summary>
    public void Container()
    {
        // The floor's top face is at -0.5 + 0.5 = 0, and it reaches x = ±4, under both walls. The
        // walls' inner faces are at x = ±3 and they run from y = -1 to 11. There is no lid, so
        // balls can drop in from above.
        Box(new Vector2(0f, -0.5f), new Vector2(8f, 1f));
        Box(new Vector2(-3.5f, 5f), new Vector2(1f, 12f));
        Box(new Vector2(3.5f, 5f), new Vector2(1f, 12f));
    }

    public RigidBody2D Ball(Vector2 position, float radius = 0.5f, RigidBodyType2D type = RigidBodyType2D.Dynamic, int layer = 0)
    {
        var ball = new SceneObject("ball") { Layer = layer };
        ball.Transform.LocalPosition = new Vector3(position, 0f);
        var body = ball.AddComponent<RigidBody2D>(b => b.BodyType = type);
        ball.AddComponent<CircleCollider2D>(c => c.Radius = radius);
        return body;
    }
}

/// <summary>Writes down every contact and trigger report its object receives.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// Entries stay in order of arrival and are never cleared. A list that outgrows its capacity
    /// allocates, so a test that measures allocation has to reserve room first.
    /// </summary>
    public readonly List<ContactReport> Begins = new();
    public readonly List<ContactReport> Ends = new();
    public readonly List<Collider> TriggerBegins = new();
    public readonly List<Collider> TriggerEnds = new();

    protected internal override void OnContactBegin(in ContactReport contact) => Begins.Add(contact);
    protected internal override void OnContactEnd(in ContactReport contact) => Ends.Add(contact);
    protected internal override void OnTriggerBegin(Collider other) => TriggerBegins.Add(other);
    protected internal override void OnTriggerEnd(Collider other) => TriggerEnds.Add(other);
}
