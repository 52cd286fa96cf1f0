using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

/// <summary>Holds a camera of its own on the framed area, whole in view whatever the shape of its picture.</summary>
internal sealed class ContainerFraming : Component
{
    public Rect Framed;

    private Camera _camera = null!;

    protected override void OnWake()
    {
        _camera = GetComponent<Camera>()!;
        Frame();
    }

    protected override void OnLateUpdate() => Frame();

    private void Frame()
    {
        _camera.OrthographicSize = CameraFit.OrthographicSize(Framed, _camera.Aspect);
        Transform.Position = new Vector3(Framed.Center, Transform.Position.Z);
    }
}
