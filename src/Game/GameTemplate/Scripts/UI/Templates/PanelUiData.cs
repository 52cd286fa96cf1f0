namespace Zolva.UI;

/// <summary>One screen or popup and the parts that come up with it, each named by its template (its class name).</summary>
public sealed class PanelUiData
{
    public string PanelUi = "";
    /// <summary>In stacking order, back to front; empty entries are skipped.</summary>
    public List<string> PanelUiLinkedParts = new();

    /// <summary>Whether a part of the same class as <paramref name="part"/> is linked.</summary>
    public bool HasPart(PanelUI part) => PanelUiLinkedParts.Contains(part.GetType().Name);

    internal bool Describes(PanelUI presentation) => PanelUi == presentation.GetType().Name;
}
