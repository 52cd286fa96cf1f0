using System.Text.Json.Serialization;

/// <summary>A weighted pool of fruit levels; each level's weight counts in tenths of its probability.</summary>
public sealed class CustomDropPool
{
    // Internal, not private, so the game's compiled asset reader can fill it.
    [JsonInclude]
    internal DropValue[]? _values = [];

    /// <summary>The pool as a list in which a level occurs once per tenth of its probability (rounded up); never null.</summary>
    public List<int> GetValues()
    {
        var values = new List<int>();
        if (_values is null) return values;
        foreach (var value in _values)
        {
            // Single precision on purpose: 0.3 × 10 must give 3 entries, as authored.
            var entries = value.Probability * 10f;
            for (var j = 0; j < entries; j++) values.Add(value.Id);
        }
        return values;
    }
}
