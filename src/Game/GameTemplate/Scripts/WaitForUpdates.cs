using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Routines;

/// <summary>Waits about <c>frames</c> frames of scaled game time, measured with the current frame's duration.</summary>
public sealed class WaitForUpdates : IWait
{
    private readonly double _waitTime;

    public WaitForUpdates(int frames)
    {
        var time = GameEngine.Current.Time;
        _waitTime = time.Now + frames * (double)time.Delta;
    }

    public bool KeepWaiting => GameEngine.Current.Time.Now < _waitTime;
}
