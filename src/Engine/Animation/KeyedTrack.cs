using System.Numerics;

namespace Fruitfall.Engine.Animation;

/// <summary>A track of one to four float channels, each a <see cref="Curve"/> keyed at the same times.</summary>
public abstract class KeyedTrack : AnimationTrack
{
    private readonly Curve[] _channels;
    // Most tracks of an idle pose hold one value (they are there so a fade back restores it): sampled once. The
    // track may be shared by games on other threads, so the value is published whole, in one reference.
    private ConstantPose? _constant;

    private sealed record ConstantPose(bool Holds, Vector4 Value);

    protected KeyedTrack(string path, int channels) : base(path)
    {
        _channels = new Curve[channels];
        for (var i = 0; i < channels; i++) _channels[i] = new Curve();
    }

    public override float EndTime => _channels[0].EndTime;

    protected void AddKey(float time, Vector4 value, KeyInterpolation interpolation)
    {
        for (var i = 0; i < _channels.Length; i++) _channels[i].Add(time, value[i], interpolation);
        Volatile.Write(ref _constant, null);
        KeysChanged();
    }

    internal override void Prepare()
    {
        for (var i = 0; i < _channels.Length; i++) _channels[i].Prepare();
        Pose();
    }

    internal Vector4 Sample(float time)
    {
        var constant = Pose();
        return constant.Holds ? constant.Value : Evaluate(time);
    }

    private ConstantPose Pose()
    {
        var constant = Volatile.Read(ref _constant);
        if (constant is not null) return constant;
        constant = new ConstantPose(Array.TrueForAll(_channels, static c => c.IsConstant), Evaluate(0f));
        Volatile.Write(ref _constant, constant);
        return constant;
    }

    private Vector4 Evaluate(float time)
    {
        var v = Vector4.Zero;
        for (var i = 0; i < _channels.Length; i++) v[i] = _channels[i].Evaluate(time);
        return v;
    }

    internal override Vector4 Read(object target) => Get(target);

    internal override void Write(object target, float time, float weight, Vector4 from)
    {
        var value = Sample(time);
        if (weight < 1f) value = Vector4.Lerp(from, value, weight);
        // A held pose writes nothing: touching a transform bumps its version, which physics reads as a move.
        if (Get(target) != value) Set(target, value);
    }

    private protected abstract Vector4 Get(object target);
    private protected abstract void Set(object target, Vector4 value);
}
