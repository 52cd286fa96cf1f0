using System.Numerics;

namespace Fruitfall.Engine.UI;

/// <summary>Where content sits inside a box: nine positions, row by row from the top.</summary>
public enum UIAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class UIAlignmentExtensions
{
    /// <summary>0, 0.5 or 1 along x (left to right) and along y (bottom to top).</summary>
    public static Vector2 Factors(this UIAlignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }
}
