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

    /// <summary>
    /// Renderer values the shader reads from the vertices rather than from uniforms, so renderers that share this
    /// material and differ only in these draw in one batch. Null: every renderer's values are uniforms.
    /// </summary>
    public MaterialVertexValues? VertexValues { get; init; }

    public override string ToString() => $"{Name} ({ShaderName})";
}
