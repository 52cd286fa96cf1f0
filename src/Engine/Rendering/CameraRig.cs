using System.Numerics;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// A virtual camera: the pose of its own object plus a lens size, a zoom offset and a shake noise, applied to the
/// <see cref="Target"/> camera (on another object) after every frame's updates. Move, animate or zoom the rig;
/// the real camera follows with the noise on top. The noise is seeded, so a run replays identically.
/// </summary>
public sealed class CameraRig : Component
{
    private float _zoomOffset;
    private float _zoomFrom, _zoomTo, _zoomDuration, _zoomElapsed = float.PositiveInfinity;
    private float _shakeAmplitude, _shakeFrequency, _shakeDuration, _shakeElapsed = float.PositiveInfinity;
    private float _phase;
    private bool _warnedSelfTarget;

    public Camera? Target { get; set; }

    /// <summary>Lens half height in world units before <see cref="ZoomOffset"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Added to the lens size (positive zooms out). Setting it ends a running <see cref="ZoomTo"/>.</summary>
    public float ZoomOffset
    {
        get => _zoomOffset;
        set
        {
            _zoomOffset = value;
            _zoomElapsed = float.PositiveInfinity;
        }
    }

    /// <summary>Noise strength: 0 is still, 1 moves up to <see cref="NoiseAmplitude"/>.</summary>
    public float AmplitudeGain { get; set; }
    /// <summary>Noise speed multiplier on <see cref="NoiseFrequency"/>.</summary>
    public float FrequencyGain { get; set; } = 1f;
    /// <summary>World units of displacement at gain 1.</summary>
    public float NoiseAmplitude { get; set; } = 1f;
    /// <summary>Noise cycles per second at gain 1.</summary>
    public float NoiseFrequency { get; set; } = 10f;
    /// <summary>Degrees of roll at gain 1.</summary>
    public float NoiseRoll { get; set; }
    public uint Seed { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }

    /// <summary>The displacement applied on the last frame.</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>Blends <see cref="ZoomOffset"/> to <paramref name="offset"/> over <paramref name="seconds"/>, easing in and out.</summary>
    public void ZoomTo(float offset, float seconds)
    {
        if (seconds <= 0f)
        {
            ZoomOffset = offset;
            return;
        }
        _zoomFrom = _zoomOffset;
        _zoomTo = offset;
        _zoomDuration = seconds;
        _zoomElapsed = 0f;
    }

    /// <summary>Sets both gains and lets them fall linearly to 0 over <paramref name="seconds"/>.</summary>
    public void Shake(float amplitudeGain, float frequencyGain, float seconds)
    {
        _shakeAmplitude = amplitudeGain;
        _shakeFrequency = frequencyGain;
        _shakeDuration = Math.Max(seconds, 1e-4f);
        _shakeElapsed = 0f;
        AmplitudeGain = amplitudeGain;
        FrequencyGain = frequencyGain;
    }

    public bool IsShaking => _shakeElapsed < _shakeDuration;

    protected internal override void OnLateUpdate()
    {
        var dt = UseUnscaledTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta;
        Advance(dt);
        Apply();
    }

    private void Advance(float dt)
    {
        if (_zoomElapsed < _zoomDuration)
        {
            _zoomElapsed += dt;
            var t = Math.Clamp(_zoomElapsed / _zoomDuration, 0f, 1f);
            _zoomOffset = _zoomFrom + (_zoomTo - _zoomFrom) * t * t * (3f - 2f * t);
        }
        if (_shakeElapsed < _shakeDuration)
        {
            _shakeElapsed += dt;
            var remaining = 1f - Math.Clamp(_shakeElapsed / _shakeDuration, 0f, 1f);
            AmplitudeGain = _shakeAmplitude * remaining;
            FrequencyGain = _shakeFrequency * remaining;
        }
        // Integrating the phase keeps the motion continuous when the frequency changes.
        _phase += dt * NoiseFrequency * FrequencyGain;
    }

    private void Apply()
    {
        var camera = Target;
        if (camera is null || camera.IsDestroyed) return;
        if (camera.Owner == Owner)
        {
            if (!_warnedSelfTarget) EngineLog.Warning($"Rendering: camera rig '{Name}' targets a camera on its own object; put the camera on another object.");
            _warnedSelfTarget = true;
            return;
        }
        var strength = AmplitudeGain * NoiseAmplitude;
        ShakeOffset = strength == 0f
            ? Vector2.Zero
            : new Vector2(SmoothNoise.Sample(_phase, Seed), SmoothNoise.Sample(_phase, Seed + 1)) * strength;
        var position = Transform.Position;
        camera.Transform.Position = new Vector3(position.X + ShakeOffset.X, position.Y + ShakeOffset.Y, position.Z);
        camera.Transform.Rotation = Transform.Rotation + SmoothNoise.Sample(_phase, Seed + 2) * AmplitudeGain * NoiseRoll;
        camera.OrthographicSize = Math.Max(OrthographicSize + _zoomOffset, 0.01f);
    }
}
