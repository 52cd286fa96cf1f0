/*
 * Checks the level camera in two ways: that its computed size fits the framed area into any of
 * several window shapes, and that it comes back to rest after a shake, an impact or a zoom. The
 * first needs only the layout and an aspect ratio, while the second runs a live level through
 * LevelHarness, starts a named move and steps until it should be over.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Stages;

public class CameraFitTests
{
    [Theory]
    // view width over height: phones tall and very tall, a tablet, square, landscape, a sliver of a window
    [InlineData(9f / 16f)]
    [InlineData(9f / 19.5f)]
    [InlineData(2f / 3f)]
    [InlineData(1f)]
    [InlineData(16f / 9f)]
    [InlineData(0.2f)]
    public void The_framed_area_is_whole_in_view_and_touches_it_on_the_tighter_side(float aspect)
    {
        var framed = LevelLayout.Framed;
        var size = CameraFit.OrthographicSize(framed, aspect);
        // The orthographic size is half the view's height, so the height is twice that and the
        // width follows from the aspect.
        var view = new Vector2(2f * size * aspect, 2f * size);

        Assert.True(view.X >= framed.Width - 1e-4f && view.Y >= framed.Height - 1e-4f, $"view {view} smaller than {framed.Size}");
        // Fitting alone would also pass for a view far too large; one side must match, which rules
        // out needless margin.
        Assert.True(MathF.Abs(view.X - framed.Width) < 1e-3f || MathF.Abs(view.Y - framed.Height) < 1e-3f);
    }
}

/// <summary>Every camera move of the board ends with the camera exactly where and how it was.</summary>
public class CameraShakeTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    public static TheoryData<string> Moves => new() { "shake", "impact", "impact on a shake", "zoom out and back" };

    private void Play(string move)
    {
        switch (move)
        {
            case "shake":
                _level.Sequence.PlayCameraShake();
                break;
            case "impact":
                GameCameras.Instance!.ImpactShake(ShakePower.Hight, additive: false);
                break;
            case "impact on a shake":
                _level.Sequence.PlayCameraShake();
                // Three frames in, the first shake is still under way, so the impact starts from a
                // displaced camera.
                _level.Step(3);
                GameCameras.Instance!.ImpactShake(ShakePower.Med, additive: true);
                break;
            case "zoom out and back":
                _level.Sequence.SetCameraZoomOut(true);
                _level.StepSeconds(1f);
                // Confirms the zoom really happened; otherwise returning to the rest size would
                // prove nothing.
                Assert.Equal(CameraShake.ZoomOutOffset, _level.Camera.OrthographicSize - RestSize, 3);
                _level.Sequence.SetCameraZoomOut(false);
                break;
        }
    }

    /// <summary>
    /// Computed from the camera's current aspect, not remembered from the start.
    /// </summary>
    private float RestSize => CameraFit.OrthographicSize(LevelLayout.Framed, _level.Camera.Aspect);

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_camera_returns_to_rest(string move)
    {
        var camera = _level.Camera;
        var rest = camera.Transform.Position;
        var moved = false;

        Play(move);
        for (var frame = 0; frame < 90; frame++)
        {
            _level.Step();
            // Accumulates over the frames, because the camera is back at rest by the end and a
            // final look would show no movement.
            moved |= camera.Transform.Position != rest;
        }

        // A zoom changes the size and may leave the position alone, so it is exempt here.
        Assert.True(moved || move.StartsWith("zoom"), "the camera never moved");
        Assert.Equal(rest, camera.Transform.Position);
        Assert.Equal(0f, camera.Transform.Rotation);
        Assert.Equal(RestSize, camera.OrthographicSize, 4);
    }
}
