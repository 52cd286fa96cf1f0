using System.Reflection;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Game.Tests.Window;

/// <summary>Raylib stays behind the window backend: neither the engine nor the game may link it.</summary>
public class AssemblyBoundaryTests
{
    private const string RaylibAssembly = "Raylib-cs";

    public static TheoryData<string> LayersWithoutRaylib => new()
    {
        typeof(GameEngine).Assembly.GetName().Name!,
        typeof(Program).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(LayersWithoutRaylib))]
    public void Layer_does_not_reference_raylib(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var references = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(RaylibAssembly, references);
        Assert.DoesNotContain(references, name => name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Only_the_backend_references_raylib()
    {
        // Guards the test above against a renamed Raylib assembly: the backend must still show it.
        var backend = typeof(Fruitfall.Engine.Raylib.WindowHost).Assembly;
        Assert.Contains(backend.GetReferencedAssemblies(), a => a.Name == RaylibAssembly);
    }
}
