using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

/// <summary>
/// Photographs the lost board for the defeat screen. It sits on the screenshot camera, whose object stays inactive
/// except while photographing: the camera draws only when asked.
/// </summary>
public sealed class DefeatPhoto : Component
{
    private Camera _camera = null!;

    /// <summary>The picture, drawn by the backend at the end of each photographing frame; headless, it stays blank.</summary>
    public RenderTexture? Picture => _camera.Target;

    /// <summary>Scene set-up: the camera that draws into <see cref="Picture"/>.</summary>
    internal void Setup(Camera camera) => _camera = camera;

    /// <summary>Two frames, each drawn into the picture at its end, then the camera goes back to rest.</summary>
    public IEnumerator Take()
    {
        Owner.SetActive(true);
        _camera.RequestRender();
        yield return null;
        _camera.RequestRender();
        yield return null;
    }

    /// <summary>Puts the camera back to rest once the picture is on the defeat screen.</summary>
    public void PutAway() => Owner.SetActive(false);
}
