using System.Reflection;

namespace Zolva.Storages;

/// <summary>Handed to <see cref="ICheckedRecord.Check"/>: puts refused fields back to their fallback values.</summary>
public sealed class RecordCheck
{
    private readonly object _record;
    private readonly object _fallback;
    private readonly string _path;
    private readonly DroppedValues _dropped;

    internal RecordCheck(object record, object fallback, string path, DroppedValues dropped)
    {
        _record = record;
        _fallback = fallback;
        _path = path;
        _dropped = dropped;
    }

    /// <summary>Unless <paramref name="valid"/>, the field named <paramref name="field"/> takes its fallback value.</summary>
    public void Require(string field, bool valid)
    {
        if (valid) return;
        var info = _record.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)
                   ?? throw new ArgumentException($"{_record.GetType().Name} has no field {field}", nameof(field));
        _dropped.Add(TolerantJson.Join(_path, field), $"{Describe(info.GetValue(_record))} is not allowed");
        info.SetValue(_record, info.GetValue(_fallback));
    }

    /// <summary>Removes the items of a list field that are not <paramref name="valid"/>; the others keep their order.</summary>
    public void RequireEach<TItem>(string field, List<TItem> items, Predicate<TItem> valid)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (valid(items[i])) continue;
            _dropped.Add($"{TolerantJson.Join(_path, field)}[{i}]", $"{Describe(items[i])} is not allowed");
            items.RemoveAt(i);
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        Array array => $"a list of {array.Length}",
        _ => value.ToString() ?? "",
    };
}
