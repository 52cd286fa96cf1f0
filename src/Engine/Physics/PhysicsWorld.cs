using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Physics;

/// <summary>The 2D physics world of one engine.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    internal void Step(float dt) { _ = _engine; _ = dt; }
    internal void DispatchReports() { }
}
