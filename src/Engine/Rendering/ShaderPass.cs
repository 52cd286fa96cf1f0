namespace Fruitfall.Engine.Rendering;

/// <summary>A full-screen effect a camera applies over what it has drawn, in list order.</summary>
public sealed class ShaderPass
{
    public ShaderPass(Material material) => Material = material;

    public Material Material { get; }
    public bool Enabled { get; set; } = true;
}
