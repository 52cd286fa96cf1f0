namespace Fruitfall.Engine.Rendering;

/// <summary>
/// Which of a renderer's values travel with its vertices (see <see cref="Material.VertexValues"/>): a second set
/// of texture coordinates, the sprite's own (0..1 over the sprite, v down) scaled by the vector
/// <see cref="UvScale"/> and moved by the vector <see cref="UvOffset"/> (their x and y), and the colour
/// <see cref="Color"/>. A shader reads them as <c>fragValueUv</c> and <c>flat fragValueColor</c>.
/// </summary>
public readonly record struct MaterialVertexValues(int UvScale, int UvOffset, int Color)
{
    public bool Carries(int propertyId) => propertyId == UvScale || propertyId == UvOffset || propertyId == Color;

    /// <summary>
    /// A colour's red, green and blue bytes as one float, 65536 r + 256 g + b: a whole number below 2^24, so exact
    /// in a float, for a backend to put in one vertex component and a shader to take apart again.
    /// </summary>
    public static float PackRgb(Color color) => color.R8 * 65536f + color.G8 * 256f + color.B8;
}
