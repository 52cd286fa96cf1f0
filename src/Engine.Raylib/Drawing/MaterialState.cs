using Fruitfall.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Which shader the batch draws with. Renderers on the default shader share one batch. A renderer with its own
/// shader flushes the batch first, so the values it sets reach only its own quads; but renderers whose material
/// sends their own values with the vertices (<see cref="Material.VertexValues"/>) share the batch with the
/// renderers before them on the same shader whenever every other value is the same.
/// </summary>
internal sealed class MaterialState(ShaderLibrary shaders, GpuTextures textures)
{
    // The most vertices one sprite puts in the batch (a nine-slice); room is made before its values are bound.
    private const int SpriteVertices = 36;

    private GpuShader? _current;
    private MaterialProperties? _globals;
    private float _seconds, _width, _height;

    /// <summary>The values the current renderer's vertices carry; null when its shader takes them all as uniforms.</summary>
    public MaterialVertexValues? Carried { get; private set; }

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
        var carried = shader.ReadsVertexValues ? material!.VertexValues : null;
        if (carried is null) DrawBatch.Flush();
        else
        {
            DrawBatch.Reserve(SpriteVertices);
            if (_current == shader && Differs(shader, material!.Properties, own, carried)) DrawBatch.Flush();
        }
        if (_current != shader)
        {
            RL.BeginShaderMode(shader.Shader);
            DrawBatch.Flushed();
            _current = shader;
        }
        Carried = carried;
        Send(shader, material!.Properties, own, carried);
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
        Carried = null;
        Send(shader, material.Properties, null, null);
        return true;
    }

    public void UseDefault()
    {
        Carried = null;
        if (_current is null) return;
        RL.EndShaderMode(); // flushes the batch drawn with the custom shader
        DrawBatch.Flushed();
        _current = null;
    }

    private bool Differs(GpuShader shader, MaterialProperties material, MaterialProperties? own, MaterialVertexValues? carried) =>
        shader.FrameValuesDiffer(_seconds, _width, _height)
        || (_globals is not null && shader.Differs(_globals, textures, carried))
        || shader.Differs(material, textures, carried)
        || (own is not null && shader.Differs(own, textures, carried));

    private void Send(GpuShader shader, MaterialProperties material, MaterialProperties? own, MaterialVertexValues? carried)
    {
        shader.SendFrameValues(_seconds, _width, _height);
        if (_globals is not null) shader.Send(_globals, textures, carried);
        shader.Send(material, textures, carried);
        if (own is not null) shader.Send(own, textures, carried);
    }
}
