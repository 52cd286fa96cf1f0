using System.Numerics;
using Fruitfall.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// One compiled fragment shader and the uniform locations of the material values it reads, looked up once per
/// property id. Floats go to <c>float</c> uniforms, colours and vectors to <c>vec4</c> ones, textures to samplers.
/// Every program may also read <c>_Time</c> (unscaled seconds) and <c>_ScreenParams</c> (surface width, height,
/// 1/width, 1/height). A fragment shader that reads vertex values runs on <see cref="VertexValuesShader"/>,
/// any other on Raylib's default vertex shader.
/// <para>
/// The program remembers what it was last sent: a uniform keeps its value in the program, so only changes are
/// sent, and a caller can ask beforehand whether a set of values would change anything (and so needs its own
/// batch). Sampler textures are bound per batch by rlgl, so they count as changed after every flush.
/// </para>
/// </summary>
internal sealed class GpuShader : IDisposable
{
    private const int Missing = -1;
    private readonly Dictionary<int, int> _locations = new();
    private readonly Dictionary<int, Sent> _sent = new();
    private readonly int _timeLocation;
    private readonly int _screenLocation;

    private GpuShader(Shader shader, bool readsVertexValues)
    {
        Shader = shader;
        ReadsVertexValues = readsVertexValues;
        _timeLocation = RL.GetShaderLocation(shader, "_Time");
        _screenLocation = RL.GetShaderLocation(shader, "_ScreenParams");
    }

    public Shader Shader { get; }

    /// <summary>True when the program runs on <see cref="VertexValuesShader"/>.</summary>
    public bool ReadsVertexValues { get; }

    /// <summary>Null when the source does not compile (Raylib then hands back its default shader).</summary>
    public static GpuShader? Compile(string fragmentSource)
    {
        var readsVertexValues = VertexValuesShader.IsWanted(fragmentSource);
        var shader = RL.LoadShaderFromMemory(readsVertexValues ? VertexValuesShader.Source : null, fragmentSource);
        return RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? new GpuShader(shader, readsVertexValues) : null;
    }

    /// <summary>True when <see cref="SendFrameValues"/> would change a uniform.</summary>
    public bool FrameValuesDiffer(float seconds, float surfaceWidth, float surfaceHeight) =>
        Differs(_timeLocation, new Vector4(seconds, 0f, 0f, 0f), 0) || Differs(_screenLocation, Screen(surfaceWidth, surfaceHeight), 0);

    /// <summary>Sets the frame values every program may read.</summary>
    public void SendFrameValues(float seconds, float surfaceWidth, float surfaceHeight)
    {
        SendValue(_timeLocation, new Vector4(seconds, 0f, 0f, 0f), MaterialValueKind.Float);
        SendValue(_screenLocation, Screen(surfaceWidth, surfaceHeight), MaterialValueKind.Vector);
    }

    /// <summary>True when <see cref="Send"/> would change anything this program reads.</summary>
    public bool Differs(MaterialProperties values, GpuTextures textures, MaterialVertexValues? carried)
    {
        for (var i = 0; i < values.Count; i++)
        {
            var value = values[i];
            if (carried is { } c && c.Carries(value.Id)) continue;
            var location = LocationOf(value.Id);
            if (location == Missing) continue;
            if (value.Kind == MaterialValueKind.Texture)
            {
                if (value.Texture is { IsReleased: false } texture && Differs(location, default, textures.Get(texture).Id)) return true;
            }
            else if (Differs(location, value.Value, 0)) return true;
        }
        return false;
    }

    /// <summary>
    /// Sends the values of <paramref name="values"/> this program reads and does not already hold, but for those
    /// <paramref name="carried"/> sends with the vertices. Later calls override earlier ones.
    /// </summary>
    public void Send(MaterialProperties values, GpuTextures textures, MaterialVertexValues? carried)
    {
        for (var i = 0; i < values.Count; i++)
        {
            var value = values[i];
            if (carried is { } c && c.Carries(value.Id)) continue;
            var location = LocationOf(value.Id);
            if (location == Missing) continue;
            if (value.Kind != MaterialValueKind.Texture) SendValue(location, value.Value, value.Kind);
            else if (value.Texture is { IsReleased: false } texture)
            {
                var id = textures.Get(texture).Id;
                if (!Differs(location, default, id)) continue;
                RL.SetShaderValueTexture(Shader, location, new Texture2D { Id = id });
                _sent[location] = new Sent(default, id, DrawBatch.Flushes);
            }
        }
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private void SendValue(int location, Vector4 value, MaterialValueKind kind)
    {
        if (location == Missing || !Differs(location, value, 0)) return;
        if (kind == MaterialValueKind.Float) RL.SetShaderValue(Shader, location, value.X, ShaderUniformDataType.Float);
        else RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        _sent[location] = new Sent(value, 0, 0);
    }

    private bool Differs(int location, Vector4 value, uint texture)
    {
        if (location == Missing) return false;
        if (!_sent.TryGetValue(location, out var sent)) return true;
        return texture != 0 ? sent.Texture != texture || sent.Flushes != DrawBatch.Flushes : sent.Value != value;
    }

    private static Vector4 Screen(float width, float height) => new(width, height, 1f / width, 1f / height);

    private int LocationOf(int propertyId)
    {
        if (_locations.TryGetValue(propertyId, out var location)) return location;
        location = RL.GetShaderLocation(Shader, ShaderProperty.NameOf(propertyId));
        _locations.Add(propertyId, location);
        return location;
    }

    /// <summary>What a uniform was last sent: a value, or a texture bound for the batch after flush number <c>Flushes</c>.</summary>
    private readonly record struct Sent(Vector4 Value, uint Texture, int Flushes);
}
