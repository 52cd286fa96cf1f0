using Fruitfall.Engine.Objects;

namespace Zolva.Utils;

/// <summary>The registered <typeparamref name="T"/> components, one per scene object; the first one added for an object stays.</summary>
public sealed class GoRegistryCollection<T> where T : Component
{
    private readonly Dictionary<SceneObject, T> _dic = new();

    public int Count => _dic.Count;

    public void Add(T component)
    {
        _dic.TryAdd(component.Owner, component);
        GORegistry.Log("{0} {1} registered", _dic.Count, typeof(T).Name);
    }

    public void Remove(T component)
    {
        if (_dic.Remove(component.Owner)) GORegistry.Log("{0} {1} deregistered", _dic.Count, typeof(T).Name);
    }

    public T? Find(SceneObject go) => _dic.GetValueOrDefault(go);

    public void Clear() => _dic.Clear();

    public void ClearAndDestroy()
    {
        foreach (var go in _dic.Keys) go.Destroy();
        _dic.Clear();
    }
}
