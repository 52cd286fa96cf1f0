namespace Zolva.Storages;

/// <summary>What a tolerant read left out: one entry per key or list item, each with its reason.</summary>
public sealed class DroppedValues
{
    private const int SHOWN_IN_SUMMARY = 8;

    private readonly List<string> _entries = [];

    public int Count => _entries.Count;

    public IReadOnlyList<string> Entries => _entries;

    /// <summary>How many of the entries are values the record has a place for (not unknown keys).</summary>
    public int ValueCount { get; private set; }

    /// <summary>True while everything dropped was a key the record does not have: nothing the game used was lost.</summary>
    public bool OnlyUnknownKeys => ValueCount == 0;

    public void Add(string path, string reason, bool unknownKey = false)
    {
        _entries.Add($"{path} ({reason})");
        if (!unknownKey) ValueCount++;
    }

    /// <summary>The entries for one log line: the first few, then how many more.</summary>
    public string Summary()
    {
        var shown = string.Join(", ", _entries.Take(SHOWN_IN_SUMMARY));
        return _entries.Count > SHOWN_IN_SUMMARY ? $"{shown} and {_entries.Count - SHOWN_IN_SUMMARY} more" : shown;
    }
}
