using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

/// <summary>
/// Keeps the whole container in view whatever the shape of the game view: a narrow view is framed by the
/// container's width, a wide one by its height. The sky behind is stretched to cover what the camera sees.
/// </summary>
internal sealed class ContainerFraming : Component
{
    public Rect Framed;
    public SpriteRenderer? Sky;

    private Camera _camera = null!;

    protected override void OnWake()
    {
        _camera = GetComponent<Camera>()!;
        Frame();
    }

    protected override void OnLateUpdate() => Frame();

    private void Frame()
    {
        var camera = _camera;
        var aspect = camera.Aspect;
        camera.OrthographicSize = MathF.Max(Framed.Height / 2f, Framed.Width / 2f / aspect);
        var center = Framed.Center;
        Transform.Position = new Vector3(center, Transform.Position.Z);

        if (Sky?.Sprite is not { } sky) return;
        var view = camera.ViewRect;
        var size = sky.WorldSize;
        Sky.Transform.Position = new Vector3(view.Center, Sky.Transform.Position.Z);
        Sky.Transform.LocalScale = new Vector3(view.Width / size.X, view.Height / size.Y, 1f);
    }
}
