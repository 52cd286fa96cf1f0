using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

/// <summary>On the virtual game camera: impact shakes by strength, fading linearly to stillness; none with reduced motion.</summary>
public sealed class GameCameras : Component, IGameCameras
{
    public const float SHAKE_AMPL_DEFAULT = 0.5f;
    public const float SHAKE_FREQ_DEFAULT = 0.5f;
    public const float SHAKE_TIME_DEFAULT = 0.1f;

    private static readonly ShakeInfo Default = new() { Amplitude = SHAKE_AMPL_DEFAULT, Frequency = SHAKE_FREQ_DEFAULT, Time = SHAKE_TIME_DEFAULT };

    private CameraRig _gameCamera = null!;
    private ShakeInfo[] _shakeInfo = [];

    public static IGameCameras? Instance => GameContext.Current.Find<IGameCameras>();

    public Camera MainCamera => _gameCamera.Target!;

    /// <summary>Scene set-up: the shake strengths, first match wins.</summary>
    internal void Setup(ShakeInfo[] shakeInfo) => _shakeInfo = shakeInfo;

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<IGameCameras>(this);
        _gameCamera = GetComponent<CameraRig>()!;
    }

    protected override void OnDestroyed()
    {
        GameContext.For(Engine).Unregister<IGameCameras>(this);
    }

    public void ImpactShake(ShakePower power, bool additive)
    {
        if (CameraShake.MotionReduced) return;
        var entry = Find(power);
        // The rig fades both gains linearly from these values to 0, replacing any shake it was running.
        var amplitude = (additive ? _gameCamera.AmplitudeGain : 0f) + entry.Amplitude;
        var frequency = (additive ? _gameCamera.FrequencyGain : 0f) + entry.Frequency;
        _gameCamera.Shake(amplitude, frequency, entry.Time);
    }

    private ShakeInfo Find(ShakePower power)
    {
        for (var i = 0; i < _shakeInfo.Length; i++)
            if (_shakeInfo[i].Power == power) return _shakeInfo[i];
        return Default;
    }
}
