namespace Zolva.Utils;

/// <summary>
/// A value that tells its listeners when it changes: <see cref="OnChanged"/> hears (old, new) after every set that
/// really changes the value, in subscription order. Setting an equal value is silent.
/// </summary>
public sealed class Observable<T>(T value = default!)
{
    private T _value = value;

    public event Action<T, T>? OnChanged;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            var old = _value;
            _value = value;
            OnChanged?.Invoke(old, value);
        }
    }

    /// <summary>Changes the value without telling anyone (loading, resetting).</summary>
    public void SetSilently(T value) => _value = value;

    public static implicit operator T(Observable<T> observable) => observable._value;

    public override string ToString() => _value?.ToString() ?? "";
}
