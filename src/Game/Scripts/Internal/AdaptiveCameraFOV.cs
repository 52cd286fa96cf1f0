using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

/// <summary>
/// On the virtual game camera: sizes its lens to the shape of the view so the container and the waiting fruit
/// always show whole. Refits whenever the window changes shape; the rig's position stays free for the stage change.
/// </summary>
public sealed class AdaptiveCameraFOV : Component
{
    private CameraRig _gameCamera = null!;
    private Rect _framed;
    private float _fittedAspect = float.NaN;

    /// <summary>Scene set-up: the rig to size and the world area it must show.</summary>
    internal void Setup(CameraRig gameCamera, Rect framed)
    {
        _gameCamera = gameCamera;
        _framed = framed;
    }

    protected override void OnFirstFrame() => Fit();

    // Before the rig applies its lens after the updates, so a resized window is right on its first frame.
    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (_gameCamera.Target is not { } camera) return;
        var aspect = camera.Aspect;
        if (aspect == _fittedAspect) return;
        _fittedAspect = aspect;
        _gameCamera.OrthographicSize = CameraFit.OrthographicSize(_framed, aspect);
    }
}
