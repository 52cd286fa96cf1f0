namespace Fruitfall.Engine.Animation;

/// <summary>How a key reaches the next one.</summary>
public enum KeyInterpolation
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    /// <summary>A cubic through the neighbouring keys, flat at the first and last key (so two keys ease in and out).</summary>
    Smooth,
}

public readonly record struct CurveKey(float Time, float Value, KeyInterpolation Interpolation = KeyInterpolation.Linear);

/// <summary>A float over time given by keys; before the first and after the last key it holds their values.</summary>
public sealed class Curve
{
    private readonly List<CurveKey> _keys = new();
    // Worked out on first use and kept until a key is added. Clips are shared between games that may run on
    // different threads: each cache is one field written whole, and worked out again by whoever finds it empty.
    private Answer _constant;
    // The smooth keys' slopes (the same sums as ever, so the same values).
    private float[]? _tangents;

    private enum Answer : byte { Unknown, Yes, No }

    public Curve() { }

    public Curve(params CurveKey[] keys)
    {
        foreach (var key in keys) Add(key);
    }

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public static Curve Line(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    public int KeyCount => _keys.Count;
    public CurveKey this[int index] => _keys[index];
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key in time order (after any key at the same time).</summary>
    public Curve Add(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Add(new CurveKey(time, value, interpolation));

    public Curve Add(CurveKey key)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        _keys.Insert(i, key);
        _constant = Answer.Unknown;
        _tangents = null;
        return this;
    }

    /// <summary>
    /// Whether <see cref="Evaluate"/> gives the first key's value, to the bit, at every time: all keys hold the same
    /// value and none is smooth (a cubic through equal keys may round a hair away from them).
    /// </summary>
    internal bool IsConstant
    {
        get
        {
            if (_constant == Answer.Unknown) _constant = ComputeConstant() ? Answer.Yes : Answer.No;
            return _constant == Answer.Yes;
        }
    }

    private bool ComputeConstant()
    {
        if (_keys.Count == 0) return false;
        var bits = BitConverter.SingleToInt32Bits(_keys[0].Value);
        // Linear blending turns a negative zero positive, and NaN never equals itself.
        if (bits == int.MinValue || float.IsNaN(_keys[0].Value)) return false;
        for (var i = 0; i < _keys.Count; i++)
            if (_keys[i].Interpolation == KeyInterpolation.Smooth || BitConverter.SingleToInt32Bits(_keys[i].Value) != bits) return false;
        return true;
    }

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[count - 1].Time) return _keys[count - 1].Value;

        var i = SegmentAt(time);
        var a = _keys[i];
        var b = _keys[i + 1];
        var span = b.Time - a.Time;
        if (a.Interpolation == KeyInterpolation.Step || span <= 0f) return a.Value;
        var s = (time - a.Time) / span;
        if (a.Interpolation == KeyInterpolation.Linear) return a.Value + (b.Value - a.Value) * s;

        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
               + (s3 - 2f * s2 + s) * span * Tangent(i)
               + (-2f * s3 + 3f * s2) * b.Value
               + (s3 - s2) * span * Tangent(i + 1);
    }

    // The last key at or before time; the caller has checked time is inside the key range.
    private int SegmentAt(float time)
    {
        int lo = 0, hi = _keys.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Works out the smooth keys' tangents now rather than at the first sample between them.</summary>
    internal void Prepare()
    {
        for (var i = 0; i < _keys.Count - 1; i++)
        {
            if (_keys[i].Interpolation is KeyInterpolation.Step or KeyInterpolation.Linear) continue;
            Tangent(i);
            return;
        }
    }

    private float Tangent(int i)
    {
        var known = Volatile.Read(ref _tangents);
        if (known is null)
        {
            var tangents = new float[_keys.Count];
            for (var k = 1; k < tangents.Length - 1; k++)
            {
                var span = _keys[k + 1].Time - _keys[k - 1].Time;
                tangents[k] = span <= 0f ? 0f : (_keys[k + 1].Value - _keys[k - 1].Value) / span;
            }
            Volatile.Write(ref _tangents, tangents);
            known = tangents;
        }
        return known[i];
    }
}
