using Zolva.Localisation;

namespace Zolva.UI;

/// <summary>A label that shows the game's level number, renewed each time a level starts, through its localised format.</summary>
public sealed class LevelTextUI : GameEventsListener
{
    private LocalizationObject _localisationText = null!;

    internal void Setup(LocalizationObject localisationText) => _localisationText = localisationText;

    // A label first shown in the middle of a game starts right too.
    protected override void OnFirstFrame() => GameInitEvent();

    protected override void GameInitEvent() => _localisationText.SetValue(Services.Game.Level);
}
