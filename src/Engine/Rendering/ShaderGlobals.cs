using System.Numerics;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// Shader values every shader can read (the tutorial hole's centre and size, say), on the current engine.
/// Set by the game; read by the backend through <see cref="RenderWorld.Globals"/>.
/// </summary>
public static class ShaderGlobals
{
    private static MaterialProperties Values => GameEngine.Current.Rendering.Globals;

    public static void SetFloat(int id, float value) => Values.SetFloat(id, value);
    public static void SetColor(int id, Color value) => Values.SetColor(id, value);
    public static void SetVector(int id, Vector4 value) => Values.SetVector(id, value);
    public static void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public static void SetColor(string name, Color value) => Values.SetColor(name, value);
    public static void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    public static float GetFloat(int id, float fallback = 0f) => Values.GetFloat(id, fallback);
    public static Color GetColor(int id, Color fallback = default) => Values.GetColor(id, fallback);
    public static Vector4 GetVector(int id, Vector4 fallback = default) => Values.GetVector(id, fallback);
    public static float GetFloat(string name, float fallback = 0f) => Values.GetFloat(name, fallback);
    public static Color GetColor(string name, Color fallback = default) => Values.GetColor(name, fallback);
    public static Vector4 GetVector(string name, Vector4 fallback = default) => Values.GetVector(name, fallback);
}
