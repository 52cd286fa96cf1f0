using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;

namespace Fruitfall.Scenes.Level;

/// <summary>The one body every fruit is made from: a dynamic rigid body and its <see cref="DroppableBase"/>; the level's visual comes with Init.</summary>
internal static class FruitBodyTemplate
{
    /// <summary>Fruits roll and settle a little, without bouncing about.</summary>
    private static readonly PhysicsMaterial2D Default = new() { Name = "Fruit", Friction = 0.35f, Bounciness = 0.05f };

    /// <summary>The first seconds after a drop with the new feel: slicker and livelier, so fresh fruits find their place.</summary>
    private static readonly PhysicsMaterial2D NewFeel = new() { Name = "FruitNewFeel", Friction = 0.15f, Bounciness = 0.2f };

    /// <summary>Fruits fall briskly: about a second from the anchor to the floor.</summary>
    private const float Gravity = 2.2f;

    /// <summary>The new feel's heavier fall, in the same proportion as the code defaults (1 and 1.3).</summary>
    private const float NewFeelGravity = Gravity * 1.3f;

    public static Template Create() => new("Droppable", root =>
    {
        root.AddComponent<RigidBody2D>(body =>
        {
            body.Material = Default;
            body.AngularDamping = 0.4f;
        });
        root.AddComponent<DroppableBase>(droppable =>
            droppable.Setup(Default, NewFeel, Gravity, NewFeelGravity, CollisionDetectionMode2D.Discrete, CollisionDetectionMode2D.Continuous));
    });
}
