using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Zolva.Storages;

/// <summary>
/// The board's camera moves: a short shake for big combos and the dynamite, and a zoom-out held while the shake
/// booster rattles the container. Both run on the virtual game camera and leave it exactly at rest afterwards;
/// with reduced motion the camera stays still (a zoom already running still goes back).
/// </summary>
public sealed class CameraShake : Component
{
    private const float ShakeAmplitude = 0.35f;
    private const float ShakeFrequency = 1.6f;
    private const float ShakeSeconds = 0.45f;

    /// <summary>World units added to the lens half height while zoomed out.</summary>
    public const float ZoomOutOffset = 1.5f;
    private const float ZoomSeconds = 0.4f;

    private CameraRig _rig = null!;

    protected override void OnWake() => _rig = GetComponent<CameraRig>()!;

    public static bool MotionReduced => Storages.Get<GameStorage>().Data.ReducedMotion;

    public void PlayShake()
    {
        if (!MotionReduced) _rig.Shake(ShakeAmplitude, ShakeFrequency, ShakeSeconds);
    }

    public void PlayZoomOut(bool value)
    {
        if (value && MotionReduced) return;
        _rig.ZoomTo(value ? ZoomOutOffset : 0f, ZoomSeconds);
    }
}
