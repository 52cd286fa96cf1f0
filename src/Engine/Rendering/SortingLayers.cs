using Fruitfall.Engine.Diagnostics;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// Named sorting layers and their draw order (lower first). "Default" is 0. Define them at start-up, before
/// renderers pick layers by name.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly Dictionary<string, int> _orders = new(StringComparer.Ordinal) { [DefaultName] = 0 };

    public void Define(string name, int order) => _orders[name] = order;

    /// <summary>The draw order of a named layer; an unknown name logs and draws with "Default".</summary>
    public int OrderOf(string name)
    {
        if (_orders.TryGetValue(name, out var order)) return order;
        EngineLog.Warning($"Rendering: unknown sorting layer '{name}', using '{DefaultName}'.");
        return 0;
    }

    public bool IsDefined(string name) => _orders.ContainsKey(name);
}
