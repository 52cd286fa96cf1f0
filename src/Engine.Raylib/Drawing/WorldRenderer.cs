/*
 * Renders the engine's cameras one after another in the order it collects them, so a later camera
 * draws over an earlier one sharing its target. Draw picks the target, and DrawCamera opens
 * texture mode, draws the visible renderers and then the passes, and closes it before the next
 * camera starts. The two lists are reused between calls and not cleared here: the collecting calls
 * must leave just the current entries in them.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Draws the world through every camera in depth order: each clears its viewport, draws what it sees back to
/// front, then runs its full-screen passes. A camera with a target texture draws into it, and hands its pixels
/// back to the engine when a readback was asked for.
/// </summary>
internal sealed class WorldRenderer(GpuTextures textures, MaterialState materials, ShaderPasses passes)
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _visible = new();
    private readonly SpriteDrawer _sprites = new(textures);
    private readonly LineDrawer _lines = new();
    private readonly ParticleDrawer _particles = new(textures);
    private readonly Readback _readback = new();

    public void Draw(GameEngine engine, RenderTexture2D view)
    {
        var world = engine.Rendering;
        world.CollectCameras(_cameras);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var target = camera.Target is { } texture ? textures.GetTarget(texture) : view;
            DrawCamera(engine, camera, target);
            camera.CompleteRender();
            // Read only after DrawCamera has ended texture mode, which sends the last batched
            // vertices to the target.
            if (camera.Target is { IsReadbackRequested: true } requested) _readback.Deliver(target, requested);
        }
    }

    private void DrawCamera(GameEngine engine, Camera camera, RenderTexture2D target)
    {
        var height = target.Texture.Height;
        var pixels = camera.PixelRect;
        RL.BeginTextureMode(target);
        // Raylib draws its pending batch when it switches targets, so DrawBatch is told here and
        // again after EndTextureMode.
        DrawBatch.Flushed();
        Surface.BeginDrawing();
        materials.Begin(engine.Rendering.Globals, (float)engine.Time.UnscaledNow, target.Texture.Width, height);
        // Clipping comes before the clear, which would otherwise wipe the whole target, including
        // what other cameras drew beside this viewport.
        Surface.Clip(pixels);
        if (camera.Clear == CameraClear.SolidColor) RL.ClearBackground(Quads.Premultiplied(camera.Background));

        var worldToSurface = SurfaceSpace.FromWorld(camera, height);
        engine.Rendering.CollectVisible(camera, _visible);
        // Drawn in list order with no sorting here, so overlap depends on CollectVisible's order.
        for (var i = 0; i < _visible.Count; i++) DrawRenderer(_visible[i], worldToSurface);
        materials.UseDefault();

        passes.Run(camera.Passes, target, pixels);
        Surface.EndDrawing();
        RL.EndTextureMode();
        DrawBatch.Flushed();
    }

    private void DrawRenderer(Renderer renderer, in Matrix3x2 worldToSurface)
    {
        // Must precede the switch: the sprite case reads materials.Carried for this renderer. A
        // renderer matching no case draws nothing.
        materials.Use(renderer.Material, renderer.Properties);
        switch (renderer)
        {
            case SpriteRenderer sprite: _sprites.Draw(sprite, worldToSurface, materials.Carried); break;
            case LineRenderer line: _lines.Draw(line, worldToSurface); break;
            case ParticleSystem particles: _particles.Draw(particles, worldToSurface); break;
        }
    }
}
