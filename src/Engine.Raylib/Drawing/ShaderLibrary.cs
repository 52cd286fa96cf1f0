using System.Reflection;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// The backend's shader programs by material shader name. Built-in fragment shaders ship as resources named
/// <c>Shaders/{Name}.fs</c>; the host may add more (<see cref="WindowOptions.Shaders"/>). Programs compile on
/// first use. <see cref="Material.DefaultShader"/> and unknown names draw with Raylib's default shader; an
/// unknown name is logged once.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private const string ResourceFolder = "Shaders/";
    private const string ResourceExtension = ".fs";

    private readonly Dictionary<string, GpuShader?> _programs = new(StringComparer.Ordinal);
    private readonly IReadOnlyDictionary<string, string> _extraSources;

    public ShaderLibrary(IReadOnlyDictionary<string, string> extraSources) => _extraSources = extraSources;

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
        var source = _extraSources.TryGetValue(name, out var extra) ? extra : ReadBuiltIn(name);
        if (source is null)
        {
            EngineLog.Warning($"Rendering: no shader named '{name}', drawing with the default sprite shader.");
            return null;
        }
        var program = GpuShader.Compile(source);
        if (program is null) EngineLog.Error($"Rendering: shader '{name}' did not compile, drawing with the default sprite shader.");
        return program;
    }

    private static string? ReadBuiltIn(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceFolder + name + ResourceExtension);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
