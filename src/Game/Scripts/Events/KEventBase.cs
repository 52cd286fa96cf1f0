namespace Zolva.Events;

/// <summary>
/// A named game event's subscriber list. Raises walk the list by index and re-read its length, so a
/// subscriber added during a raise runs in that raise, and one that removes itself makes the raise
/// skip the subscriber after it.
/// </summary>
public abstract class KEventBase
{
    private protected readonly List<Delegate> _subscribers = [];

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
    private protected void Remove(Delegate callback) => _subscribers.Remove(callback);
}
