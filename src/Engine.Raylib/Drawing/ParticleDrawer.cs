/*
 * Each particle that shows becomes one quad. Draw settles the sprite, its GPU texture and the
 * mapping to the surface once per system, then gives each particle its own matrix and leaves
 * SpriteDrawer.DrawCell to transform the corners and batch them. A system without a sprite uses
 * the dot, generated once per drawer.
 */
using System.Numerics;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>Draws a particle system's live particles as rotated quads of its sprite, or of a soft round dot.</summary>
internal sealed class ParticleDrawer(GpuTextures textures)
{
    private const int DotSize = 64;
    private readonly Sprite _dot = MakeDot();

    public void Draw(ParticleSystem system, in Matrix3x2 worldToSurface)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var sprite = system.Sprite ?? _dot;
        if (sprite.Texture.IsReleased) return;
        var gpu = textures.Get(sprite.Texture);
        var (topLeft, bottomRight) = sprite.Uv;
        var aspect = sprite.PixelRect.Height / sprite.PixelRect.Width;
        // Matrices apply left to right: local particles pass through the system's transform first,
        // the others are already in world units.
        var toSurface = system.SimulationSpace == SimulationSpace.Local ? system.Transform.WorldMatrix * worldToSurface : worldToSurface;

        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            // Size is the width and the height follows the sprite's shape: size 2 with a 64 by 32
            // sprite gives half extents 1 and 0.5.
            var half = new Vector2(p.Size, p.Size * aspect) * 0.5f;
            // Rotation, in degrees, comes before the move, so a particle turns about its own
            // centre.
            var m = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * toSurface;
            SpriteDrawer.DrawCell(gpu, -half.X, -half.Y, half.X, half.Y, topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y,
                m, Quads.Premultiplied(p.Color));
        }
    }

    /// <summary>A white dot that fades out from its centre: the look of a particle without a sprite.</summary>
    private static Sprite MakeDot()
    {
        var canvas = new TextureCanvas(DotSize, DotSize);
        var centre = new Vector2(DotSize / 2f);
        canvas.FillCircle(centre, DotSize / 2f, Paint.Radial(centre, DotSize / 2f, Color.White, Color.White.WithAlpha(0f)));
        return new Sprite(canvas.ToTexture("ParticleDot"), name: "ParticleDot");
    }
}
