using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zolva.Managers;

/// <summary>
/// Brings up the static managers once per run, after the first scene has loaded: running a manager's
/// static initialiser is what subscribes it to the events it needs before any game starts.
/// </summary>
public static class ManagersController
{
    private const string MANAGERS_NAMESPACE = "Zolva.Managers";

    private static bool _managersInitCompleted;

    public static bool ManagersInitComplited() => _managersInitCompleted;

    /// <summary>Runs the static initialiser of every static class in the managers namespace, module by module, in declaration order.</summary>
    public static void LoadMethod()
    {
        foreach (var module in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (module.IsDynamic) continue;
            foreach (var type in TypesOf(module))
                // The runtime runs a type's initialiser at most once, so a second call or an already used manager is left alone.
                if (type is not null && IsManager(type)) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        _managersInitCompleted = true;
    }

    // A third-party module with a type that cannot load must not keep the game's managers down.
    private static Type?[] TypesOf(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    // C# compiles a static class as abstract and sealed.
    private static bool IsManager(Type type) =>
        type is { IsClass: true, IsAbstract: true, IsSealed: true, IsGenericTypeDefinition: false } && type.Namespace == MANAGERS_NAMESPACE;
}
