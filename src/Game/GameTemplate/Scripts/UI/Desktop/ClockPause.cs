using Fruitfall.Engine.Loop;
using Zolva.Managers;

namespace Zolva.UI.Desktop;

/// <summary>
/// Stops the game's clock while a pausing popup is up and gives back the speed it had, so a slow-motion moment
/// resumes as it was. Scene changes reset the clock on their own, which this leaves be.
/// </summary>
internal sealed class ClockPause
{
    private float _resumeScale = 1f;

    public bool IsPaused { get; private set; }

    public void Hold(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        if (paused)
        {
            _resumeScale = GameTime.Scale;
            TimeScaleManager.SetTimeScale(0f);
        }
        // A scene change meanwhile has already set its own speed; only a clock still stopped is given back.
        else if (GameTime.Scale == 0f) TimeScaleManager.SetTimeScale(_resumeScale);
    }
}
