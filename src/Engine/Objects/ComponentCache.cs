namespace Fruitfall.Engine.Objects;

/// <summary>
/// Remembers one <see cref="SceneObject.GetComponent{T}"/> answer until the object's components change, for walks
/// that ask the same objects every frame (mostly for components they do not have, the slowest answer).
/// </summary>
internal struct ComponentCache<T> where T : class
{
    private T? _value;
    // One past the object's version when filled, so a default cache is always stale.
    private int _filledAt;

    public T? Get(SceneObject owner)
    {
        if (_filledAt != owner.ComponentsVersion + 1)
        {
            _value = owner.GetComponent<T>();
            _filledAt = owner.ComponentsVersion + 1;
        }
        return _value;
    }
}
