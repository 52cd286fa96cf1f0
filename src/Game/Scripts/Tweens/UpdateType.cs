namespace Zolva.Tweens;

/// <summary>The clock that advances a tween.</summary>
public enum UpdateType
{
    /// <summary>Same as <see cref="Normal"/>.</summary>
    None,
    /// <summary>Scaled game time: freezes while the game is paused.</summary>
    Normal,
    /// <summary>Real frame time: runs on while the game is paused.</summary>
    Unscaled,
    /// <summary>One target-rate frame per frame, however long the frame really took.</summary>
    Constant,
}
