namespace Fruitfall.Engine.UI.Pointer;

/// <summary>
/// A list of callbacks raised in the order they were added. Unlike a C# event it can be cleared by anyone holding
/// it, and listeners may add or remove listeners while it is being raised (the change counts from the next raise).
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _raising = new Action[4];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0) return;
        // A reentrant raise takes a fresh buffer instead of overwriting the one being walked.
        var buffer = _raising;
        _raising = Array.Empty<Action>();
        if (buffer.Length < count) buffer = new Action[Math.Max(count, buffer.Length * 2)];
        _listeners.CopyTo(buffer);
        try
        {
            for (var i = 0; i < count; i++) buffer[i]();
        }
        finally
        {
            Array.Clear(buffer, 0, count);
            _raising = buffer;
        }
    }
}
