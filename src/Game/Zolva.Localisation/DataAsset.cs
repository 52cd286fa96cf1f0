namespace Zolva.Localisation;

/// <summary>A table of localised texts. The game ships without translations; tools read it.</summary>
public sealed class DataAsset
{
    public List<LocalisationData> LocalisationData = [];

    /// <summary>The content of the first record with that id (ordinal), or null.</summary>
    public string? GetContentById(string id) => LocalisationData.Find(data => string.Equals(data.Id, id, StringComparison.Ordinal))?.Content;
}
