/*
 * Calls parameterless subscribers in the order they were added, walking the live list that
 * KEventBase keeps.
 */
namespace Zolva.Events;

/// <summary>An event without arguments.</summary>
public sealed class KEvent : KEventBase
{
    public static KEvent operator +(KEvent e, Action callback)
    {
        e.Add(callback);
        // Handing back the same instance lets += on a property store the event it already had.
        return e;
    }

    public static KEvent operator -(KEvent e, Action callback)
    {
        e.Remove(callback);
        return e;
    }

    public void Invoke()
    {
        var raise = BeginRaise();
        try
        {
            while (Next(raise) is { } subscriber)
                if (subscriber is Action action) action();
        }
        finally
        {
            EndRaise();
        }
    }
}
