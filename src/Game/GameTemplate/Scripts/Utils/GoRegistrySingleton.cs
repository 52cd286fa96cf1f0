using Fruitfall.Engine.Objects;

namespace Zolva.Utils;

/// <summary>The one registered <typeparamref name="T"/>; registering another destroys the previous one's scene object.</summary>
public sealed class GoRegistrySingleton<T> where T : Component
{
    private T? _instance;

    public T? Instance() => _instance;

    public void Set(T item)
    {
        // Setting the held instance again, or a sibling component on its object, must not destroy the new one.
        if (_instance is not null && _instance.Owner == item.Owner) _instance = null;
        Clear();
        _instance = item;
        GORegistry.Log("singleton {0} registered", typeof(T).Name);
    }

    public void Clear()
    {
        if (_instance is null) return;
        _instance.Owner.Destroy();
        _instance = null;
        GORegistry.Log("singleton {0} cleared", typeof(T).Name);
    }
}
