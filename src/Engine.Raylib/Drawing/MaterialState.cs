using Fruitfall.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Which shader the batch draws with. Renderers on the default shader share one batch; a renderer with its own
/// shader flushes the batch first, so the values it sets reach only its own quads.
/// </summary>
internal sealed class MaterialState(ShaderLibrary shaders, GpuTextures textures)
{
    private GpuShader? _current;
    private MaterialProperties? _globals;
    private float _seconds, _width, _height;

    /// <summary>Starts a surface: the default shader, this frame's global values and the surface size.</summary>
    public void Begin(MaterialProperties globals, float seconds, float surfaceWidth, float surfaceHeight)
    {
        _globals = globals;
        _seconds = seconds;
        _width = surfaceWidth;
        _height = surfaceHeight;
        UseDefault();
    }

    /// <summary>Sets up drawing for one renderer: its material's shader with the global, material and own values.</summary>
    public void Use(Material? material, MaterialProperties? own)
    {
        var shader = material is null ? null : shaders.Find(material.ShaderName);
        if (shader is null)
        {
            UseDefault();
            return;
        }
        DrawBatch.Flush();
        if (_current != shader)
        {
            RL.BeginShaderMode(shader.Shader);
            DrawBatch.Flushed();
            _current = shader;
        }
        Apply(shader, material!.Properties, own);
    }

    /// <summary>Binds a full-screen pass's program and values; false when its shader is unknown.</summary>
    public bool UsePass(Material material)
    {
        var shader = shaders.Find(material.ShaderName);
        if (shader is null) return false;
        DrawBatch.Flush();
        RL.BeginShaderMode(shader.Shader);
        DrawBatch.Flushed();
        _current = shader;
        Apply(shader, material.Properties, null);
        return true;
    }

    public void UseDefault()
    {
        if (_current is null) return;
        RL.EndShaderMode(); // flushes the batch drawn with the custom shader
        DrawBatch.Flushed();
        _current = null;
    }

    private void Apply(GpuShader shader, MaterialProperties material, MaterialProperties? own)
    {
        shader.SetFrameValues(_seconds, _width, _height);
        if (_globals is not null) shader.Apply(_globals, textures);
        shader.Apply(material, textures);
        if (own is not null) shader.Apply(own, textures);
    }
}
