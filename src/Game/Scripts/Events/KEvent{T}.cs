/*
 * Raises an event with one argument over one list of typed and parameterless callbacks, each
 * called in the order it was added.
 */
namespace Zolva.Events;

/// <summary>An event with one argument; parameterless subscribers hear it too.</summary>
public sealed class KEvent<T> : KEventBase
{
    public static KEvent<T> operator +(KEvent<T> e, Action callback)
    {
        e.Add(callback);
        return e;
    }

    public static KEvent<T> operator +(KEvent<T> e, Action<T> callback)
    {
        e.Add(callback);
        return e;
    }

    public static KEvent<T> operator -(KEvent<T> e, Action callback)
    {
        e.Remove(callback);
        return e;
    }

    public static KEvent<T> operator -(KEvent<T> e, Action<T> callback)
    {
        e.Remove(callback);
        return e;
    }

    public void Invoke(T parameter)
    {
        var raise = BeginRaise();
        try
        {
            while (Next(raise) is { } subscriber)
            {
                switch (subscriber)
                {
                    // The operators and Subscribe let in only these two delegate shapes, so the
                    // two cases cover the list. A callback on a base type of a reference type T
                    // matches here too, since Action is contravariant.
                    case Action<T> typed: typed(parameter); break;
                    case Action action: action(); break;
                }
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
