using Fruitfall.Engine.Rendering;

namespace Zolva.LUT;

/// <summary>One row of a colour table: a colour per stop of the template, in the template's order.</summary>
public sealed class LUTColorAsset
{
    public string Name = "";
    public Color[] Values = [];
}
