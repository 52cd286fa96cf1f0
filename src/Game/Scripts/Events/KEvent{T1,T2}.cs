/*
 * Raises an event with two arguments over one list of typed and parameterless callbacks, each
 * called in the order it was added.
 */
namespace Zolva.Events;

/// <summary>An event with two arguments; parameterless subscribers hear it too.</summary>
public sealed class KEvent<T1, T2> : KEventBase
{
    public static KEvent<T1, T2> operator +(KEvent<T1, T2> e, Action callback)
    {
        e.Add(callback);
        return e;
    }

    public static KEvent<T1, T2> operator +(KEvent<T1, T2> e, Action<T1, T2> callback)
    {
        e.Add(callback);
        return e;
    }

    public static KEvent<T1, T2> operator -(KEvent<T1, T2> e, Action callback)
    {
        e.Remove(callback);
        return e;
    }

    public static KEvent<T1, T2> operator -(KEvent<T1, T2> e, Action<T1, T2> callback)
    {
        e.Remove(callback);
        return e;
    }

    public void Invoke(T1 parameter1, T2 parameter2)
    {
        var raise = BeginRaise();
        try
        {
            while (Next(raise) is { } subscriber)
            {
                switch (subscriber)
                {
                    case Action<T1, T2> typed: typed(parameter1, parameter2); break;
                    case Action action: action(); break;
                }
            }
        }
        finally
        {
            // A callback that throws ends the raise, and the exception reaches the caller after
            // the later subscribers are passed over. The count must still drop, or the next raise
            // would take a deeper cursor slot and this one would never be freed.
            EndRaise();
        }
    }
}
