namespace Zolva.Events;

/// <summary>An event without arguments.</summary>
public sealed class KEvent : KEventBase
{
    public static KEvent operator +(KEvent e, Action callback)
    {
        e.Add(callback);
        return e;
    }

    public static KEvent operator -(KEvent e, Action callback)
    {
        e.Remove(callback);
        return e;
    }

    public void Invoke()
    {
        for (var i = 0; i < _subscribers.Count; i++)
            if (_subscribers[i] is Action action) action();
    }
}
