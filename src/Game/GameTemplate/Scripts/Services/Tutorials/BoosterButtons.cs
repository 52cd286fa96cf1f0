using Zolva.UI;
using static Zolva.Managers.BoostersManager;

/// <summary>Where a booster's button is on the game screen, for the lessons that lift it.</summary>
internal static class BoosterButtons
{
    public static BoosterButtonUI? Find(BoosterType type) =>
        Services.UI.GetPart<BoostersPartUI>() is { } bar && bar.IsShowed() ? bar.GetButtonByType(type) : null;
}
