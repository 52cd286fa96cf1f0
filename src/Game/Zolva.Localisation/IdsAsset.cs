namespace Zolva.Localisation;

/// <summary>The list of localisation keys.</summary>
public sealed class IdsAsset
{
    public List<string> Ids = [];

    public string[] GetIds() => [.. Ids];

    /// <summary>The index of the first equal id, or -1.</summary>
    public int GetIndexById(string id) => Ids.FindIndex(candidate => string.Equals(candidate, id, StringComparison.Ordinal));
}
