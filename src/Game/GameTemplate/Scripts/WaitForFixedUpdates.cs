/*
 * Fixes a deadline on the physics clock at construction, then compares the clock with it.
 */
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Routines;

/// <summary>Waits <c>frames</c> physics steps of physics time.</summary>
public sealed class WaitForFixedUpdates : IWait
{
    private readonly double _waitTime;

    public WaitForFixedUpdates(int frames)
    {
        var time = GameEngine.Current.Time;
        _waitTime = time.PhysicsNow + frames * (double)time.PhysicsStep;
    }

    /// <summary>
    /// The tolerance keeps floating-point rounding from costing an extra step.
    /// </summary>
    public bool KeepWaiting => GameEngine.Current.Time.PhysicsNow < _waitTime - 1e-9;
}
