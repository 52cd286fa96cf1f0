namespace Zolva.Tweens;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopType
{
    None,
    /// <summary>Starts over from the first pass's start; start callbacks do not run again.</summary>
    Restart,
    /// <summary>Runs the start callbacks again, so transform tweens continue from where the last pass ended.</summary>
    Increment,
}
