using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// One sprite renderer's <see cref="MaterialVertexValues"/>, ready to put in its vertices: where a texture
/// coordinate of the sprite lands in the second set, and the colour, packed as <see cref="VertexValuesShader"/>
/// unpacks it. The renderer's own values win over its material's.
/// </summary>
internal readonly struct VertexValues
{
    private readonly Vector2 _spriteTopLeft, _spriteSize, _scale, _offset;

    public VertexValues(MaterialVertexValues carried, MaterialProperties material, MaterialProperties own, Sprite sprite)
    {
        var (topLeft, bottomRight) = sprite.Uv;
        _spriteTopLeft = topLeft;
        _spriteSize = bottomRight - topLeft;
        _scale = Value(carried.UvScale, material, own).AsVector2();
        _offset = Value(carried.UvOffset, material, own).AsVector2();
        var color = Value(carried.Color, material, own);
        Rgb = MaterialVertexValues.PackRgb(Color.FromVector4(color));
        Alpha = Math.Clamp(color.W, 0f, 1f);
    }

    public float Rgb { get; }
    public float Alpha { get; }

    /// <summary>The second texture coordinates at texture coordinates <paramref name="uv"/> of the sprite.</summary>
    public Vector2 Uv(float u, float v) => (new Vector2(u, v) - _spriteTopLeft) / _spriteSize * _scale + _offset;

    private static Vector4 Value(int id, MaterialProperties material, MaterialProperties own) =>
        own.TryGet(id, out var value) || material.TryGet(id, out value) ? value.Value : default;
}
