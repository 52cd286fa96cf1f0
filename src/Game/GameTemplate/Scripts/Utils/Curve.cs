namespace Zolva.Utils;

/// <summary>A value over time authored as keys, read with linear steps between them (flight profiles, custom haptics).</summary>
public sealed class Curve
{
    public CurveKey[] Keys = [];

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0) return 0;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            var to = Keys[i];
            if (time > to.Time) continue;
            var from = Keys[i - 1];
            var span = to.Time - from.Time;
            return span <= 0 ? to.Value : from.Value + (to.Value - from.Value) * ((time - from.Time) / span);
        }
        return Keys[^1].Value;
    }
}

public struct CurveKey
{
    public float Time;
    public float Value;

    public CurveKey(float time, float value)
    {
        Time = time;
        Value = value;
    }
}
