namespace Zolva.LUT;

/// <summary>The layout every row of a colour table follows: its stops, darkest first.</summary>
public sealed class LUTTemplateAsset
{
    public List<LUTTemplateElement> Elements = new();
}
