using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

/// <summary>Stretches the sky over whatever the main camera shows, wherever the camera has moved to.</summary>
internal sealed class SkyBackdrop : Component
{
    private SpriteRenderer _renderer = null!;

    protected override void OnWake() => _renderer = GetComponent<SpriteRenderer>()!;

    protected override void OnLateUpdate()
    {
        if (_renderer.Sprite is not { } sky || Camera.Main is not { } camera) return;
        var view = camera.ViewRect;
        var size = sky.WorldSize;
        Transform.Position = new Vector3(view.Center, Transform.Position.Z);
        Transform.LocalScale = new Vector3(view.Width / size.X, view.Height / size.Y, 1f);
    }
}
