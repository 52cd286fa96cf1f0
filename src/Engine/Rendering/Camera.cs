using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Fill the viewport with <see cref="Camera.Background"/> first.</summary>
    SolidColor,
    /// <summary>Draw over what is already there (an overlay camera).</summary>
    None,
}

/// <summary>
/// An orthographic camera looking down the view axis at its object's position and rotation. It draws into the
/// game view, or into <see cref="Target"/> when one is set. Screen coordinates are pixels of that surface,
/// origin bottom-left, y up (the same as pointer positions).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one, on the current engine.</summary>
    public static Camera? Main => GameEngine.Current.Rendering.MainCamera;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Orthographic size must be positive.");
    }

    public Color Background { get; set; } = Color.Black;
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    /// <summary>Bit i set draws objects on layer i.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Part of the surface drawn into, in 0..1 of its width and height, origin bottom-left.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    public RenderTexture? Target { get; set; }

    /// <summary>Full-screen effects applied after this camera's drawables, in order.</summary>
    public List<ShaderPass> Passes { get; } = new();

    internal long Sequence;

    public bool IsRenderRequested { get; private set; }

    /// <summary>How many times the backend has drawn this camera.</summary>
    public int RenderCount { get; private set; }

    /// <summary>Size in pixels of the surface this camera draws into.</summary>
    public Vector2 SurfaceSize => Target is null
        ? new Vector2(Engine.Screen.Width, Engine.Screen.Height)
        : new Vector2(Target.Width, Target.Height);

    /// <summary>The viewport in surface pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = SurfaceSize;
            return new Rect(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0f ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>Pixels per world unit on the surface.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    /// <summary>The visible world area (its bounding box when the camera is rotated).</summary>
    public Rect ViewRect
    {
        get
        {
            var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
            return Rect.Transform(new Rect(-half.X, -half.Y, 2f * half.X, 2f * half.Y), ViewToWorld);
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world)
    {
        Matrix3x2.Invert(ViewToWorld, out var worldToView);
        var view = Vector2.Transform(world, worldToView);
        return PixelRect.Center + view * PixelsPerUnit;
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var view = (screen - PixelRect.Center) / PixelsPerUnit;
        return Vector2.Transform(view, ViewToWorld);
    }

    /// <summary>
    /// Asks the backend to draw this camera on its next frame even if the camera is disabled (a photo into
    /// <see cref="Target"/>). Its object must be active then.
    /// </summary>
    public void RequestRender() => IsRenderRequested = true;

    /// <summary>Called by the backend after drawing this camera.</summary>
    internal void CompleteRender()
    {
        IsRenderRequested = false;
        RenderCount++;
    }

    // The camera's own scale is ignored: zoom is the orthographic size.
    private Matrix3x2 ViewToWorld =>
        Matrix3x2.CreateRotation(Transform.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Transform.Position2D);

    protected internal override void OnWake() => Engine.Rendering.AddCamera(this);
    protected internal override void OnDestroyed() => Engine.Rendering.RemoveCamera(this);
}
