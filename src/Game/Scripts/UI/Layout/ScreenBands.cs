using Fruitfall.Platform.Ads;

namespace Zolva.UI.Layout;

/// <summary>
/// The bottom of the game screen, from the screen's edge up, in reference units: the banner strip, the row of
/// unlocked fruits on it and the booster bar on top. The level frames its container above all of it.
/// </summary>
public static class ScreenBands
{
    private const float GAP = 10f;

    public const float UNLOCKED_ROW_HEIGHT = 96f;
    public const float BOOSTER_BUTTON_SIZE = 124f;

    /// <summary>The banner is never drawn over anything the player needs.</summary>
    public const float BANNER_TOP = AdBanner.HEIGHT;

    public const float UNLOCKED_ROW_Y = BANNER_TOP + GAP + UNLOCKED_ROW_HEIGHT / 2f;

    public const float BOOSTER_BAR_Y = UNLOCKED_ROW_Y + UNLOCKED_ROW_HEIGHT / 2f + GAP + BOOSTER_BUTTON_SIZE / 2f + 6f;

    /// <summary>The top of the booster bar, with the count badges that stand out above the buttons.</summary>
    public const float TOP = BOOSTER_BAR_Y + BOOSTER_BUTTON_SIZE / 2f + 24f;
}
