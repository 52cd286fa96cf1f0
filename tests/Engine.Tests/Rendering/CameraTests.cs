/*
 * Checks how a camera maps world points to screen pixels and back, which camera counts as the main
 * one, and which cameras are collected for drawing and in what order. The mapping tests get their
 * camera from MakeCamera, which makes an engine and sizes its screen, and they compare points
 * through AssertClose. The other tests add cameras to scene objects themselves. An engine has to
 * be made before any scene object, because the objects are never handed one and join the current
 * engine.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-2f;

    public static TheoryData<int, int, float, float, float, float, Rect> Views => new()
    {
        // surface w, h, orthographic size, camera x, y, rotation, viewport
        { 1080, 1920, 5f, 0f, 0f, 0f, new Rect(0f, 0f, 1f, 1f) },
        { 1920, 1080, 12.5f, 3f, -2f, 0f, new Rect(0f, 0f, 1f, 1f) },
        { 800, 800, 1f, -10f, 40f, 30f, new Rect(0f, 0f, 1f, 1f) },
        { 1080, 1920, 25.2f, 0f, 10f, 0f, new Rect(0.25f, 0.1f, 0.5f, 0.8f) },
        { 1242, 2688, 30f, 0.5f, -0.5f, -90f, new Rect(0f, 0f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_and_world_points_round_trip(int width, int height, float size, float x, float y, float rotation, Rect viewport)
    {
        var camera = MakeCamera(width, height, size, x, y, rotation, viewport);
        // Both corners and an inner point. With the inset viewport the corners lie outside it, so
        // the mapping has to hold beyond the viewport too.
        foreach (var screen in new[] { new Vector2(0f, 0f), new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f) })
            AssertClose(screen, camera.WorldToScreen(camera.ScreenToWorld(screen)));
        // The last point is far out of view, so a mapping that clamped to the screen would fail
        // here.
        foreach (var world in new[] { new Vector2(x, y), new Vector2(x + 7.5f, y - 3f), new Vector2(-100f, 250f) })
            AssertClose(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_view_edges_land_on_the_viewport_edges(int width, int height, float size, float x, float y, float rotation, Rect viewport)
    {
        var camera = MakeCamera(width, height, size, x, y, rotation, viewport);
        // The viewport is given in fractions of the screen. For 1080 by 1920 and (0.25, 0.1, 0.5,
        // 0.8) this is x 270, y 192, width 540, height 1536.
        var pixels = new Rect(viewport.X * width, viewport.Y * height, viewport.Width * width, viewport.Height * height);
        var radians = rotation * MathF.PI / 180f;
        // The orthographic size is half the view's height, so this leads from the camera's centre
        // to the middle of its top edge. A rotation of -90 degrees with size 30 gives (30, 0).
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * size;
        // Half the width is the size times the aspect of the viewport's pixels, not the screen's:
        // 25.2 * 540 / 1536 is about 8.86 for the inset row.
        var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * size * pixels.Width / pixels.Height;

        AssertClose(pixels.Center, camera.WorldToScreen(new Vector2(x, y)));
        // World up lands on YMax, so screen y grows upwards here.
        AssertClose(new Vector2(pixels.Center.X, pixels.YMax), camera.WorldToScreen(new Vector2(x, y) + up));
        AssertClose(new Vector2(pixels.XMax, pixels.Center.Y), camera.WorldToScreen(new Vector2(x, y) + right));
    }

    [Fact]
    public void A_camera_with_a_target_measures_screen_points_in_the_target_pixels()
    {
        var camera = MakeCamera(1080, 1920, 2f, 0f, 0f, 0f, new Rect(0f, 0f, 1f, 1f));
        // The target's 256 by 128 pixels take the place of the screen's. With size 2 the view is 4
        // units high and, at aspect 2, 8 wide, so (0, 2) is the middle of the top edge.
        camera.Target = new RenderTexture(256, 128);

        AssertClose(new Vector2(128f, 64f), camera.WorldToScreen(Vector2.Zero));
        AssertClose(new Vector2(128f, 128f), camera.WorldToScreen(new Vector2(0f, 2f)));
        Assert.Equal(new Rect(-4f, -2f, 8f, 4f), camera.ViewRect);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first_enabled()
    {
        _ = new GameEngine();
        var first = new SceneObject("first").AddComponent<Camera>();
        var tagged = new SceneObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The tag wins although the other camera was made first.
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        // Switching off the owner is enough to rule a camera out, though the component's own
        // Enabled is left alone.
        first.Owner.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Cameras_to_draw_are_the_enabled_ones_and_disabled_ones_asked_once_in_depth_order()
    {
        var engine = new GameEngine();
        var ui = new SceneObject("ui").AddComponent<Camera>(c => c.Depth = 10f);
        var game = new SceneObject("game").AddComponent<Camera>(c => c.Depth = -1f);
        var photo = new SceneObject("photo").AddComponent<Camera>(c => c.Enabled = false);
        var cameras = new List<Camera>();

        // The same list goes into each call and is compared whole, so collecting has to replace
        // what it held.
        engine.Rendering.CollectCameras(cameras);
        Assert.Equal(new[] { game, ui }, cameras);

        // A request brings in a disabled camera, sorted by depth like the rest: its untouched
        // depth falls between -1 and 10. It stays due until CompleteRender, which also counts the
        // render.
        photo.RequestRender();
        engine.Rendering.CollectCameras(cameras);
        Assert.Equal(new[] { game, photo, ui }, cameras);

        photo.CompleteRender();
        engine.Rendering.CollectCameras(cameras);
        Assert.Equal(new[] { game, ui }, cameras);
        Assert.Equal(1, photo.RenderCount);
    }

    /// <summary>
    /// Gives only the camera back; its engine stays reachable as the current one. Rotation is in
    /// degrees.
    /// </summary>
    private static Camera MakeCamera(int width, int height, float size, float x, float y, float rotation, Rect viewport)
    {
        var engine = new GameEngine();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var obj = new SceneObject("camera");
        obj.Transform.LocalPosition = new Vector3(x, y, -10f);
        obj.Transform.LocalRotation = rotation;
        return obj.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = size;
            c.Viewport = viewport;
        });
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // The tolerance grows with the larger expected coordinate, as float error does, and never
        // falls below the plain value: an expected (128, 64) allows a distance of 1.28, an
        // expected (0, 0) allows 0.01.
        var scale = Math.Max(1f, Math.Max(MathF.Abs(expected.X), MathF.Abs(expected.Y)));
        Assert.True(Vector2.Distance(expected, actual) <= Tolerance * scale, $"expected {expected}, got {actual}");
    }
}
