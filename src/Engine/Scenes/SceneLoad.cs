using Fruitfall.Engine.Routines;

namespace Fruitfall.Engine.Scenes;

/// <summary>An asynchronous scene load or unload. A routine may yield it to wait until it is done.</summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(int buildIndex, int framesLeft)
    {
        BuildIndex = buildIndex;
        FramesLeft = framesLeft;
        TotalFrames = Math.Max(1, framesLeft);
    }

    public int BuildIndex { get; }
    public bool IsDone { get; private set; }
    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress => IsDone ? 1f : 0.9f * (TotalFrames - FramesLeft) / TotalFrames;
    public Scene? Scene { get; internal set; }
    public bool KeepWaiting => !IsDone;

    public event Action<SceneLoad>? Completed;

    internal int FramesLeft { get; set; }
    private int TotalFrames { get; }

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
