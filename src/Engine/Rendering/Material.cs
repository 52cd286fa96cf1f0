namespace Fruitfall.Engine.Rendering;

/// <summary>
/// A shader by name plus values shared by every renderer that uses it. The backend maps the name to its own
/// shader program; an unknown name draws as <see cref="DefaultShader"/>.
/// </summary>
public sealed class Material
{
    public const string DefaultShader = "Sprite";

    public Material(string shaderName, string? name = null)
    {
        ShaderName = shaderName;
        Name = name ?? shaderName;
    }

    public string Name { get; }
    public string ShaderName { get; }
    public MaterialProperties Properties { get; } = new();

    public override string ToString() => $"{Name} ({ShaderName})";
}
