namespace Zolva.LUT;

/// <summary>
/// One stop of a colour table's row: its name says what it colours ("Shadow", "Body", "Highlight" …), and
/// <see cref="Value"/> whether the row blends smoothly from this stop to the next (true) or holds it (false).
/// </summary>
public sealed class LUTTemplateElement
{
    public string Name = "";
    public bool Value = true;
}
