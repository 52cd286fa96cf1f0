using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class MaterialVertexValuesTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(255, 255, 255)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(122, 28, 58)]
    [InlineData(254, 255, 1)]
    public void A_packed_colour_comes_apart_into_the_same_bytes(byte r, byte g, byte b)
    {
        var packed = MaterialVertexValues.PackRgb(Color.FromBytes(r, g, b, 77));

        // As the vertex shader takes it apart, in float arithmetic (rounding by adding a half would not be exact
        // above 2^23, where floats are whole numbers two apart).
        Assert.Equal(MathF.Floor(packed), packed);
        Assert.Equal(r, MathF.Floor(packed / 65536f));
        Assert.Equal(g, MathF.Floor(packed / 256f) % 256f);
        Assert.Equal(b, packed % 256f);
    }

    [Fact]
    public void Only_the_named_values_travel_with_the_vertices()
    {
        var values = new MaterialVertexValues(ShaderProperty.Id("_A"), ShaderProperty.Id("_B"), ShaderProperty.Id("_C"));

        Assert.True(values.Carries(ShaderProperty.Id("_B")));
        Assert.False(values.Carries(ShaderProperty.Id("_D")));
    }
}
