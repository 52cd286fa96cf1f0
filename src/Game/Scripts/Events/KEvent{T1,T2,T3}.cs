/*
 * Raises an event with three arguments over one subscriber list that mixes typed and parameterless
 * callbacks, so both kinds run in the order they were added.
 */
namespace Zolva.Events;

/// <summary>An event with three arguments; parameterless subscribers hear it too.</summary>
public sealed class KEvent<T1, T2, T3> : KEventBase
{
    public static KEvent<T1, T2, T3> operator +(KEvent<T1, T2, T3> e, Action callback)
    {
        e.Add(callback);
        return e;
    }

    public static KEvent<T1, T2, T3> operator +(KEvent<T1, T2, T3> e, Action<T1, T2, T3> callback)
    {
        e.Add(callback);
        return e;
    }

    public static KEvent<T1, T2, T3> operator -(KEvent<T1, T2, T3> e, Action callback)
    {
        e.Remove(callback);
        return e;
    }

    public static KEvent<T1, T2, T3> operator -(KEvent<T1, T2, T3> e, Action<T1, T2, T3> callback)
    {
        e.Remove(callback);
        return e;
    }

    public void Invoke(T1 parameter1, T2 parameter2, T3 parameter3)
    {
        // The cursor moves on before each callback runs. With A, B, C listed, A runs while the
        // cursor is 1; if A removes itself, the cursor drops to 0, where B now stands, so B still
        // gets its turn.
        var raise = BeginRaise();
        try
        {
            while (Next(raise) is { } subscriber)
            {
                switch (subscriber)
                {
                    case Action<T1, T2, T3> typed: typed(parameter1, parameter2, parameter3); break;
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
