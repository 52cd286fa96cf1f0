namespace Zolva.Events;

/// <summary>
/// A named game event's subscriber list. A raise walks the live list: a subscriber added during a raise runs in
/// that raise, one removed before its turn does not run, and removing one that already ran (itself included)
/// moves no one else out of their turn. Raises may nest.
/// </summary>
public abstract class KEventBase
{
    private protected readonly List<Delegate> _subscribers = [];

    // The next index of every raise under way, innermost last; removals shift those past the removed one.
    private int[] _cursors = new int[2];
    private int _raises;

    /// <summary>Makes room for this many subscribers at once, for an event every fruit in play listens to.</summary>
    public void Reserve(int subscribers) => _subscribers.EnsureCapacity(subscribers);

    /// <summary>Adds a parameterless callback, which every kind of event accepts.</summary>
    public void Subscribe(Action callback) => Add(callback);

    public void Unsubscribe(Action callback) => Remove(callback);

    /// <summary>Appends the callback; the same target and method twice is a wiring fault and throws.</summary>
    private protected void Add(Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_subscribers.Contains(callback))
            throw new InvalidOperationException(string.Format("Event {0} already has subscriber {1}", this, callback));
        _subscribers.Add(callback);
    }

    /// <summary>Removes the first equal callback; an absent one is ignored.</summary>
    private protected void Remove(Delegate callback)
    {
        var index = _subscribers.IndexOf(callback);
        if (index < 0) return;
        _subscribers.RemoveAt(index);
        for (var i = 0; i < _raises; i++)
            if (index < _cursors[i]) _cursors[i]--;
    }

    /// <summary>Starts a raise; pair it with <see cref="EndRaise"/> in a finally.</summary>
    private protected int BeginRaise()
    {
        if (_raises == _cursors.Length) Array.Resize(ref _cursors, _raises * 2);
        _cursors[_raises] = 0;
        return _raises++;
    }

    /// <summary>The raise's next subscriber, or null when it has reached the end of the list.</summary>
    private protected Delegate? Next(int raise)
    {
        var index = _cursors[raise];
        if (index >= _subscribers.Count) return null;
        _cursors[raise] = index + 1;
        return _subscribers[index];
    }

    private protected void EndRaise() => _raises--;
}
