using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

/// <summary>Renders one camera into a square texture of its own, for showing objects inside the interface.</summary>
public sealed class RenderBox : Component
{
    private Camera? _camera;
    private Transform? _point;
    private int _textureSize = 256;
    private bool _active;
    private RenderTexture? _texture;

    public Camera? Camera { get => _camera; set => _camera = value; }
    public Transform? Point { get => _point; set => _point = value; }
    public int TextureSize { get => _textureSize; set => _textureSize = value; }

    public bool Active
    {
        get => _active;
        set => _active = value;
    }

    public RenderTexture? Texture => _texture;

    protected override void OnWake()
    {
        _texture = new RenderTexture(_textureSize, _textureSize, nameof(RenderBox));
        if (_camera is not null) _camera.Target = _texture;
    }

    protected override void OnLateUpdate()
    {
        if (_active) _camera?.RequestRender();
    }

    protected override void OnDestroyed()
    {
        if (_camera is not null && _camera.Target == _texture) _camera.Target = null;
        _texture = null;
    }

    /// <summary>Shows an object: moves it under the point, keeping the local position it had before.</summary>
    public void SetObject(SceneObject obj)
    {
        var localPosition = obj.Transform.LocalPosition;
        obj.Transform.SetParent(_point);
        obj.Transform.LocalPosition = localPosition;
    }

    public void Clear()
    {
        if (_point is null) return;
        for (var i = _point.ChildCount - 1; i >= 0; i--) _point.GetChild(i).Owner.Destroy();
    }
}
