using System.Numerics;

namespace Fruitfall.Engine.Rendering;

public enum MaterialValueKind { Float, Color, Vector, Texture }

/// <summary>One named value of a <see cref="MaterialProperties"/> set.</summary>
public readonly record struct MaterialValue(int Id, MaterialValueKind Kind, Vector4 Value, Texture? Texture)
{
    public string Name => ShaderProperty.NameOf(Id);
    public float Float => Value.X;
    public Color Color => Color.FromVector4(Value);
}

/// <summary>
/// Named shader values (floats, colours, vectors, textures) keyed by <see cref="ShaderProperty"/> ids.
/// Setting a value that already exists overwrites it in place, so a renderer that sets the same properties every
/// frame allocates nothing after the first frame.
/// </summary>
public sealed class MaterialProperties
{
    private readonly List<MaterialValue> _values = new();

    public int Count => _values.Count;

    /// <summary>Bumped on every change, for a backend that caches uniforms.</summary>
    public int Version { get; private set; }

    public MaterialValue this[int index] => _values[index];

    public void SetFloat(int id, float value) => Set(new MaterialValue(id, MaterialValueKind.Float, new Vector4(value, 0f, 0f, 0f), null));
    public void SetColor(int id, Color value) => Set(new MaterialValue(id, MaterialValueKind.Color, value.ToVector4(), null));
    public void SetVector(int id, Vector4 value) => Set(new MaterialValue(id, MaterialValueKind.Vector, value, null));
    public void SetTexture(int id, Texture? value) => Set(new MaterialValue(id, MaterialValueKind.Texture, default, value));

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);
    public void SetColor(string name, Color value) => SetColor(ShaderProperty.Id(name), value);
    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.Id(name), value);
    public void SetTexture(string name, Texture? value) => SetTexture(ShaderProperty.Id(name), value);

    public float GetFloat(int id, float fallback = 0f) => TryGet(id, out var v) ? v.Value.X : fallback;
    public Color GetColor(int id, Color fallback = default) => TryGet(id, out var v) ? Color.FromVector4(v.Value) : fallback;
    public Vector4 GetVector(int id, Vector4 fallback = default) => TryGet(id, out var v) ? v.Value : fallback;
    public Texture? GetTexture(int id) => TryGet(id, out var v) ? v.Texture : null;

    public float GetFloat(string name, float fallback = 0f) => GetFloat(ShaderProperty.Id(name), fallback);
    public Color GetColor(string name, Color fallback = default) => GetColor(ShaderProperty.Id(name), fallback);
    public Vector4 GetVector(string name, Vector4 fallback = default) => GetVector(ShaderProperty.Id(name), fallback);
    public Texture? GetTexture(string name) => GetTexture(ShaderProperty.Id(name));

    public bool TryGet(int id, out MaterialValue value)
    {
        var i = IndexOf(id);
        value = i >= 0 ? _values[i] : default;
        return i >= 0;
    }

    public bool Has(int id) => IndexOf(id) >= 0;

    /// <summary>Makes room for <paramref name="count"/> values now, so setting them later (a pooled object's first frame in play) does not grow the set.</summary>
    public void Reserve(int count) => _values.EnsureCapacity(count);

    public void Clear()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Version++;
    }

    private void Set(MaterialValue value)
    {
        var i = IndexOf(value.Id);
        if (i >= 0)
        {
            var old = _values[i];
            if (old.Kind == value.Kind && old.Value == value.Value && ReferenceEquals(old.Texture, value.Texture)) return;
            _values[i] = value;
        }
        else _values.Add(value);
        Version++;
    }

    // A handful of values per set: a linear scan beats a dictionary here.
    private int IndexOf(int id)
    {
        for (var i = 0; i < _values.Count; i++)
            if (_values[i].Id == id) return i;
        return -1;
    }
}
