namespace Zolva.Utils;

/// <summary>
/// A float made of a base value and modifiers that come and go (a speed with a timed boost, say).
/// <see cref="Value"/> is the base with every live modifier applied, increments before multipliers;
/// <see cref="OnChanged"/> hears (old, new) whenever that result changes, from a new base, a modifier added or
/// removed, or <see cref="Update"/> moving time on.
/// </summary>
public sealed class ObservableModifiedFloat(float baseValue = 0f)
{
    private readonly List<FloatModifier> _modifiers = new();
    private float _baseValue = baseValue;
    private float _value = baseValue;

    public event Action<float, float>? OnChanged;

    public float Value => _value;
    public IReadOnlyList<FloatModifier> Modifiers => _modifiers;

    public float BaseValue
    {
        get => _baseValue;
        set
        {
            _baseValue = value;
            Recalculate();
        }
    }

    public void AddModifier(FloatModifier modifier)
    {
        _modifiers.Add(modifier);
        Recalculate();
    }

    public bool RemoveModifier(FloatModifier modifier)
    {
        if (!_modifiers.Remove(modifier)) return false;
        Recalculate();
        return true;
    }

    /// <summary>Moves every modifier's clock on and drops the expired ones.</summary>
    public void Update(float deltaSeconds)
    {
        if (_modifiers.Count == 0) return;
        for (var i = _modifiers.Count - 1; i >= 0; i--)
        {
            _modifiers[i].Advance(deltaSeconds);
            if (_modifiers[i].IsExpired) _modifiers.RemoveAt(i);
        }
        Recalculate();
    }

    public static implicit operator float(ObservableModifiedFloat value) => value._value;

    private void Recalculate()
    {
        var value = _baseValue;
        for (var order = 0; order <= 1; order++)
            foreach (var modifier in _modifiers)
                if (modifier.Order == order) value = modifier.Apply(value);
        if (value == _value) return;
        var old = _value;
        _value = value;
        OnChanged?.Invoke(old, value);
    }
}
