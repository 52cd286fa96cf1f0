using Fruitfall.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// One compiled fragment shader (on Raylib's default vertex shader) and the uniform locations of the material
/// values it reads, looked up once per property id. Floats go to <c>float</c> uniforms, colours and vectors to
/// <c>vec4</c> ones, textures to samplers. Every program may also read <c>_Time</c> (unscaled seconds) and
/// <c>_ScreenParams</c> (surface width, height, 1/width, 1/height).
/// </summary>
internal sealed class GpuShader : IDisposable
{
    private const int Missing = -1;
    private readonly Dictionary<int, int> _locations = new();
    private readonly int _timeLocation;
    private readonly int _screenLocation;

    private GpuShader(Shader shader)
    {
        Shader = shader;
        _timeLocation = RL.GetShaderLocation(shader, "_Time");
        _screenLocation = RL.GetShaderLocation(shader, "_ScreenParams");
    }

    public Shader Shader { get; }

    /// <summary>Null when the source does not compile (Raylib then hands back its default shader).</summary>
    public static GpuShader? Compile(string fragmentSource)
    {
        var shader = RL.LoadShaderFromMemory(null, fragmentSource);
        return RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? new GpuShader(shader) : null;
    }

    /// <summary>Sets the frame values every program may read.</summary>
    public void SetFrameValues(float seconds, float surfaceWidth, float surfaceHeight)
    {
        if (_timeLocation != Missing) RL.SetShaderValue(Shader, _timeLocation, seconds, ShaderUniformDataType.Float);
        if (_screenLocation != Missing)
        {
            var screen = new System.Numerics.Vector4(surfaceWidth, surfaceHeight, 1f / surfaceWidth, 1f / surfaceHeight);
            RL.SetShaderValue(Shader, _screenLocation, screen, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>Sets every value of <paramref name="values"/> this program reads. Later calls override earlier ones.</summary>
    public void Apply(MaterialProperties values, GpuTextures textures)
    {
        for (var i = 0; i < values.Count; i++)
        {
            var value = values[i];
            var location = LocationOf(value.Id);
            if (location == Missing) continue;
            switch (value.Kind)
            {
                case MaterialValueKind.Float:
                    RL.SetShaderValue(Shader, location, value.Value.X, ShaderUniformDataType.Float);
                    break;
                case MaterialValueKind.Color:
                case MaterialValueKind.Vector:
                    RL.SetShaderValue(Shader, location, value.Value, ShaderUniformDataType.Vec4);
                    break;
                case MaterialValueKind.Texture when value.Texture is { IsReleased: false } texture:
                    RL.SetShaderValueTexture(Shader, location, new Texture2D { Id = textures.Get(texture).Id });
                    break;
            }
        }
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private int LocationOf(int propertyId)
    {
        if (_locations.TryGetValue(propertyId, out var location)) return location;
        location = RL.GetShaderLocation(Shader, ShaderProperty.NameOf(propertyId));
        _locations.Add(propertyId, location);
        return location;
    }
}
