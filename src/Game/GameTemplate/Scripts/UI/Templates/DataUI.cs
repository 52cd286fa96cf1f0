using System.Text.Json.Serialization;

namespace Zolva.UI;

/// <summary>
/// Which parts belong to which screen or popup. Entries are matched by the presentation's class, so a
/// presentation without an entry gets an empty one the first time it is asked for.
/// </summary>
public sealed class DataUI
{
    // Internal, not private, so the game's compiled asset reader can fill them.
    [JsonInclude] internal List<PanelUiData> _screensData = new();
    [JsonInclude] internal List<PanelUiData> _popupsData = new();

    public IReadOnlyList<PanelUiData> ScreensData => _screensData;
    public IReadOnlyList<PanelUiData> PopupsData => _popupsData;

    public PanelUiData GetScreenData(PanelUI screen) => EntryFor(_screensData, screen);

    public PanelUiData GetPopupData(PanelUI popup) => EntryFor(_popupsData, popup);

    public void AddScreenData(PanelUI? screen)
    {
        if (screen is not null) EntryFor(_screensData, screen);
    }

    public void AddPopupData(PanelUI? popup)
    {
        if (popup is not null) EntryFor(_popupsData, popup);
    }

    private static PanelUiData EntryFor(List<PanelUiData> entries, PanelUI presentation)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Describes(presentation)) return entries[i];
        var entry = new PanelUiData { PanelUi = presentation.GetType().Name };
        entries.Add(entry);
        return entry;
    }
}
