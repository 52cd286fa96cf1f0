using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// The backend's shader programs by material shader name, compiled on first use from the sources the host gives
/// (<see cref="WindowOptions.Shaders"/>): the shaders belong to the game, the backend only runs them.
/// <see cref="Material.DefaultShader"/> and unknown names draw with Raylib's default shader; an unknown name is
/// logged once.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, GpuShader?> _programs = new(StringComparer.Ordinal);
    private readonly IReadOnlyDictionary<string, string> _sources;

    public ShaderLibrary(IReadOnlyDictionary<string, string> sources) => _sources = sources;

    /// <summary>The program for a shader name, or null for Raylib's default.</summary>
    public GpuShader? Find(string name)
    {
        if (_programs.TryGetValue(name, out var program)) return program;
        program = name == Material.DefaultShader ? null : Compile(name);
        _programs.Add(name, program);
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program?.Dispose();
        _programs.Clear();
    }

    private GpuShader? Compile(string name)
    {
        if (!_sources.TryGetValue(name, out var source))
        {
            EngineLog.Warning($"Rendering: no shader named '{name}', drawing with the default sprite shader.");
            return null;
        }
        var program = GpuShader.Compile(source);
        if (program is null) EngineLog.Error($"Rendering: shader '{name}' did not compile, drawing with the default sprite shader.");
        return program;
    }
}
