using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Showcase;

/// <summary>
/// Takes one photo with its (disabled) camera once the scene has run a moment, reads it back, and shows
/// <see cref="Print"/> once the picture exists.
/// </summary>
internal sealed class PhotoShutter : Component
{
    private const float Delay = 0.5f;
    private bool _requested;

    public SceneObject? Print { get; set; }

    protected override void OnUpdate()
    {
        var camera = GetComponent<Camera>()!;
        if (_requested)
        {
            if (camera.RenderCount > 0 && Print is { ActiveSelf: false } print) print.SetActive(true);
            return;
        }
        if (Engine.Time.Now < Delay) return;
        _requested = true;
        camera.RequestRender();
        camera.Target?.RequestReadback();
    }
}
