namespace Zolva.Localisation;

/// <summary>One localised text under its key.</summary>
public sealed class LocalisationData
{
    public string Id = "";
    public string Content = "";
}
