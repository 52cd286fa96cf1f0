using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Routines;

/// <summary>
/// Waits about <c>frames</c> frames of scaled game time, measured with the current frame's duration. A routine
/// that waits over and over keeps one and <see cref="Restart"/>s it.
/// </summary>
public sealed class WaitForUpdates : IWait
{
    private double _waitTime;

    public WaitForUpdates(int frames) => Restart(frames);

    public bool KeepWaiting => GameEngine.Current.Time.Now < _waitTime;

    /// <summary>Starts the wait over from now; returns itself, to be yielded.</summary>
    public WaitForUpdates Restart(int frames)
    {
        var time = GameEngine.Current.Time;
        _waitTime = time.Now + frames * (double)time.Delta;
        return this;
    }
}
