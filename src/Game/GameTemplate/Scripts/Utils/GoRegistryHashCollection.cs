/*
 * Keeps components in a dictionary keyed by ordinal text, so keys differing only in case are
 * separate entries.
 */
using Fruitfall.Engine.Objects;

namespace Zolva.Utils;

/// <summary>Registered <typeparamref name="T"/> components under text keys; the first registration of a key wins.</summary>
public sealed class GoRegistryHashCollection<T> where T : Component
{
    private readonly Dictionary<string, T> _dic = new(StringComparer.Ordinal);

    public int Count => _dic.Count;

    public void Add(string hash, T item)
    {
        _dic.TryAdd(hash, item);
        GORegistry.Log("{0} {1} registered", _dic.Count, typeof(T).Name);
    }

    /// <summary>
    /// Goes by key alone, so a caller whose Add lost to an earlier one would drop that earlier
    /// component.
    /// </summary>
    public void Remove(string hash)
    {
        if (_dic.Remove(hash)) GORegistry.Log("{0} {1} deregistered", _dic.Count, typeof(T).Name);
    }

    public T? Find(string hash) => _dic.GetValueOrDefault(hash);

    public void Clear() => _dic.Clear();
}
