using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fruitfall.Launch;

/// <summary>
/// Compiles the game's and the engine's methods on a spare core while the splash and the menu are up, so the first
/// fruit and the first merge do not stop the frame to compile what they run. Open generic methods, and methods
/// that cannot be compiled ahead, are left to their first call.
/// </summary>
internal static class JitWarmUp
{
    public static void Start() => new Thread(Compile) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" }.Start();

    private static void Compile()
    {
        foreach (var assembly in new[] { typeof(JitWarmUp).Assembly, typeof(Fruitfall.Engine.Loop.GameEngine).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                    Prepare(method);
                foreach (var constructor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    Prepare(constructor);
            }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Compiled at its first call instead.
        }
    }
}
