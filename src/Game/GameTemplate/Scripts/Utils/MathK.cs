namespace Zolva.Utils;

public static class MathK
{
    /// <summary>Folds an angle above 180 degrees down by one turn (270 becomes -90), so a turn towards 0 takes the short way.</summary>
    public static float RoundAngle(float angle) => angle > 180f ? angle - 360f : angle;
}
