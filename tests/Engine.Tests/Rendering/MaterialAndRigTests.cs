/*
 * Checks the stores of shader values and the rig that drives a camera. The first two tests cover
 * values set by id or name, and the globals that each engine holds for itself. The rig tests take
 * an engine, rig and camera from MakeRig, set the rig, and step the engine; only then does the
 * camera show the rig's pose, zoom or shake.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class MaterialAndRigTests
{
    private static readonly int ShadeOffset = ShaderProperty.Id("_ShadeOffset");
    private static readonly int ShadeColor = ShaderProperty.Id("_ShadeColor");

    [Fact]
    public void Properties_set_every_frame_overwrite_in_place_without_allocating()
    {
        var properties = new MaterialProperties();
        // The first set of each property may allocate its entry, so both are made before measuring
        // starts.
        properties.SetVector(ShadeOffset, Vector4.Zero);
        properties.SetColor(ShadeColor, Color.Red);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) properties.SetVector(ShadeOffset, new Vector4(i, 0f, 0f, 0f));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, properties.Count);
        // Set by id and read by name: both lead to the same entry.
        Assert.Equal(new Vector4(99f, 0f, 0f, 0f), properties.GetVector("_ShadeOffset"));
        Assert.Equal(Color.Red, properties.GetColor(ShadeColor));
        Assert.Equal(7f, properties.GetFloat("missing", 7f));
    }

    [Fact]
    public void Shader_globals_belong_to_the_current_engine()
    {
        // Making an engine makes it the current one, and the static ShaderGlobals writes to the
        // current engine's values. The second write therefore leaves the first engine's 10 alone.
        var first = new GameEngine();
        ShaderGlobals.SetFloat("TutorialMaskTargetScreenSize", 10f);
        var second = new GameEngine();
        ShaderGlobals.SetFloat("TutorialMaskTargetScreenSize", 3f);

        Assert.Equal(10f, first.Rendering.Globals.GetFloat("TutorialMaskTargetScreenSize"));
        Assert.Equal(3f, ShaderGlobals.GetFloat("TutorialMaskTargetScreenSize"));
        Assert.Same(second.Rendering.Globals, GameEngine.Current.Rendering.Globals);
    }

    [Fact]
    public void Rig_without_noise_puts_the_camera_on_its_pose_and_lens()
    {
        var (engine, rig, camera) = MakeRig();
        rig.Transform.LocalPosition = new Vector3(1f, 2f, -10f);
        rig.OrthographicSize = 25f;
        rig.ZoomOffset = 2f;

        engine.Step(1f / 60f);

        Assert.Equal(new Vector3(1f, 2f, -10f), camera.Transform.Position);
        // The lens is the rig's size plus its zoom offset: 25 + 2.
        Assert.Equal(27f, camera.OrthographicSize);
    }

    [Fact]
    public void Shake_is_seeded_bounded_and_dies_out()
    {
        var offsets = new List<Vector2>[2];
        for (var run = 0; run < 2; run++)
        {
            // Each run has a new engine and rig, so equal offsets mean that the noise starts from
            // the same state each time.
            var (engine, rig, camera) = MakeRig();
            rig.NoiseAmplitude = 0.5f;
            rig.Shake(1f, 1f, 0.5f);
            offsets[run] = new List<Vector2>();
            // 40 frames last about 0.67 seconds, longer than the shake's 0.5, so the camera has to
            // be back at rest by the end.
            for (var frame = 0; frame < 40; frame++)
            {
                engine.Step(1f / 60f);
                offsets[run].Add(camera.Transform.Position2D);
            }
            Assert.False(rig.IsShaking);
            Assert.Equal(Vector2.Zero, camera.Transform.Position2D);
        }

        Assert.Equal(offsets[0], offsets[1]);
        // Without this a shake that never moved the camera would pass the other checks.
        Assert.Contains(offsets[0], o => o.Length() > 0.05f);
        Assert.All(offsets[0], o => Assert.True(MathF.Abs(o.X) <= 0.5f && MathF.Abs(o.Y) <= 0.5f));
    }

    [Fact]
    public void Zoom_blends_to_its_offset_over_the_given_time()
    {
        var (engine, rig, camera) = MakeRig();
        rig.OrthographicSize = 10f;
        rig.ZoomTo(4f, 0.5f);

        // 15 frames are 0.25 seconds, half the blend: 10 plus half of 4 is 12.
        for (var i = 0; i < 15; i++) engine.Step(1f / 60f);
        Assert.InRange(camera.OrthographicSize, 11.5f, 12.5f); // half way, eased

        // 45 frames in all, 0.75 seconds, run past the end of the blend, so the size has to stop
        // at 14 and not overshoot.
        for (var i = 0; i < 30; i++) engine.Step(1f / 60f);
        Assert.Equal(14f, camera.OrthographicSize, 4);
    }

    private static (GameEngine, CameraRig, Camera) MakeRig()
    {
        var engine = new GameEngine();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var rig = new SceneObject("rig").AddComponent<CameraRig>(r => r.Target = camera);
        return (engine, rig, camera);
    }
}
