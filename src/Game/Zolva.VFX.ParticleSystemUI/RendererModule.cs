using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;

namespace Zolva.VFX.ParticleSystemUI;

/// <summary>
/// How particles are drawn: each one a quad over the whole texture, or a nine-sliced sprite, sized in interface
/// units and turned about its own position. Texture coordinates are worked out with v up and flipped on output,
/// because texture rows run downwards.
/// </summary>
public sealed class RendererModule
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Size in interface units of a particle of size 1 when <see cref="RectSize"/> is off.</summary>
    public float PPU = 100f;

    public Sprite? Icon;

    /// <summary>A particle of size 1 is as large as the graphic's rectangle.</summary>
    public bool RectSize;

    public bool NineSlice;
    public bool FillCenter = true;

    /// <summary>Divides the sprite's border pixels to give interface units.</summary>
    public float MultipliedPixelsPerUnit = 1f;

    // The nine-slice grid: column edges in X and row edges in Y, with their texture coordinates.
    private readonly Vector2[] _vertexScratch = new Vector2[4];
    private readonly Vector2[] _uvScratch = new Vector2[4];

    /// <summary>Adds one particle centred on <paramref name="position"/>; <paramref name="rect"/> is the graphic's rectangle.</summary>
    internal void AddParticle(UIMeshBuilder mesh, in ParticleUI particle, Vector2 position, Rect rect)
    {
        var size = (RectSize ? rect.Size : new Vector2(PPU)) * particle.Size;
        var color = ToColor32(particle.Color);
        var radians = particle.Rotation * DegreesToRadians;
        var turn = new Vector2(MathF.Cos(radians), MathF.Sin(radians));

        if (NineSlice && Icon is { } icon && HasBorder(icon.Border))
        {
            AddSliced(mesh, icon, size, rect, position, turn, color);
            return;
        }
        AddQuad(mesh, -size / 2f, size / 2f, Vector2.Zero, Vector2.One, position, turn, color);
    }

    private void AddSliced(UIMeshBuilder mesh, Sprite icon, Vector2 size, Rect rect, Vector2 position, Vector2 turn, Color color)
    {
        var border = icon.Border;
        var left = border.Left / MultipliedPixelsPerUnit;
        var right = border.Right / MultipliedPixelsPerUnit;
        var bottom = border.Bottom / MultipliedPixelsPerUnit;
        var top = border.Top / MultipliedPixelsPerUnit;

        // Borders grow with the particle as if the graphic's rectangle were scaled to its size.
        if (rect.Width != 0f) (left, right) = (left * size.X / rect.Width, right * size.X / rect.Width);
        if (rect.Height != 0f) (bottom, top) = (bottom * size.Y / rect.Height, top * size.Y / rect.Height);
        (left, right) = Fit(left, right, size.X);
        (bottom, top) = Fit(bottom, top, size.Y);

        // Our sprites carry no transparent padding, so the outer edges are the particle's own.
        var offset = -size / 2f;
        _vertexScratch[0] = offset;
        _vertexScratch[1] = offset + new Vector2(left, bottom);
        _vertexScratch[2] = offset + new Vector2(size.X - right, size.Y - top);
        _vertexScratch[3] = offset + size;

        var pixels = icon.PixelRect;
        var texture = new Vector2(icon.Texture.Width, icon.Texture.Height);
        _uvScratch[0] = UvUp(new Vector2(pixels.X, pixels.YMax), texture);
        _uvScratch[1] = UvUp(new Vector2(pixels.X + border.Left, pixels.YMax - border.Bottom), texture);
        _uvScratch[2] = UvUp(new Vector2(pixels.XMax - border.Right, pixels.Y + border.Top), texture);
        _uvScratch[3] = UvUp(new Vector2(pixels.XMax, pixels.Y), texture);

        for (var column = 0; column < 3; column++)
            for (var row = 0; row < 3; row++)
            {
                if (!FillCenter && column == 1 && row == 1) continue;
                AddQuad(mesh,
                    new Vector2(_vertexScratch[column].X, _vertexScratch[row].Y),
                    new Vector2(_vertexScratch[column + 1].X, _vertexScratch[row + 1].Y),
                    new Vector2(_uvScratch[column].X, _uvScratch[row].Y),
                    new Vector2(_uvScratch[column + 1].X, _uvScratch[row + 1].Y),
                    position, turn, color);
            }
    }

    /// <summary>
    /// A quad from <paramref name="min"/> to <paramref name="max"/> around the particle, corners lower-left, upper-left,
    /// upper-right, lower-right, turned by <paramref name="turn"/> (cosine, sine) and moved to <paramref name="position"/>.
    /// </summary>
    private static void AddQuad(UIMeshBuilder mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Vector2 position, Vector2 turn, Color color)
    {
        mesh.AddQuad(
            Corner(min, uvMin, position, turn, color),
            Corner(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), position, turn, color),
            Corner(max, uvMax, position, turn, color),
            Corner(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), position, turn, color));
    }

    private static UIVertex Corner(Vector2 local, Vector2 uvUp, Vector2 position, Vector2 turn, Color color)
    {
        var turned = new Vector2(local.X * turn.X - local.Y * turn.Y, local.X * turn.Y + local.Y * turn.X);
        return new UIVertex(position + turned, new Vector2(uvUp.X, 1f - uvUp.Y), color);
    }

    /// <summary>A texture pixel position (rows downwards) as a texture coordinate with v up.</summary>
    private static Vector2 UvUp(Vector2 pixel, Vector2 textureSize) => new(pixel.X / textureSize.X, 1f - pixel.Y / textureSize.Y);

    private static (float, float) Fit(float a, float b, float available)
    {
        var total = a + b;
        if (total <= available || total <= 0f) return (a, b);
        var k = available / total;
        return (a * k, b * k);
    }

    private static bool HasBorder(SpriteBorder border) =>
        border.Left != 0f || border.Bottom != 0f || border.Right != 0f || border.Top != 0f;

    /// <summary>The colour as the vertex stores it: eight bits per channel.</summary>
    private static Color ToColor32(Color color) => Color.FromBytes(color.R8, color.G8, color.B8, color.A8);
}
