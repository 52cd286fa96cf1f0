using System.Collections;

namespace Zolva.Utils;

/// <summary>
/// A list that reports every change with the index it happened at: <see cref="OnAdded"/>, <see cref="OnRemoved"/>
/// and <see cref="OnUpdated"/> (index, old item, new item). A clear reports each item removed, last first, so
/// every reported index is valid at the moment it is reported.
/// </summary>
public sealed class ObservableList<T> : IList<T>, IReadOnlyList<T>
{
    private readonly List<T> _items = new();

    public event Action<int, T>? OnAdded;
    public event Action<int, T>? OnRemoved;
    public event Action<int, T, T>? OnUpdated;

    public int Count => _items.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => _items[index];
        set
        {
            var old = _items[index];
            _items[index] = value;
            OnUpdated?.Invoke(index, old, value);
        }
    }

    public void Add(T item) => Insert(_items.Count, item);

    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        OnAdded?.Invoke(index, item);
    }

    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var item = _items[index];
        _items.RemoveAt(index);
        OnRemoved?.Invoke(index, item);
    }

    public void Clear()
    {
        for (var i = _items.Count - 1; i >= 0; i--) RemoveAt(i);
    }

    public int IndexOf(T item) => _items.IndexOf(item);
    public bool Contains(T item) => _items.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
