using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;

namespace Zolva.UI;

public sealed partial class SettingsUI
{
    // Distances from the card's top edge down to each row's middle, and what the card keeps below the version.
    private const float FirstRow = 210f;
    private const float SwitchPitch = 170f;
    private const float ButtonRowPitch = 160f;
    private const float AddressDrop = 84f;
    private const float VersionDrop = 46f;
    private const float BelowVersion = 150f;
    private const float CloseInset = 40f;
    private const float RibbonInset = 6f;
    private const float PairSpread = 162f;

    private Transform _ribbon = null!;
    private UIRect _cardRect = null!;

    /// <summary>
    /// Stacks the rows that apply, top to bottom, and fits the card round them, so nothing leaves a hole: the game
    /// buttons only in a game, the vibration switch only where something can vibrate, the support link only with a
    /// support address (the privacy link then stands alone in the middle).
    /// </summary>
    private void Arrange(bool inGame, bool canVibrate, bool hasSupport)
    {
        _hapticButton.Owner.SetActive(canVibrate);
        _menuButton.Owner.SetActive(inGame);
        _restartButton.Owner.SetActive(inGame);
        _supportButton.Owner.SetActive(hasSupport);

        var sound = FirstRow;
        var music = sound + SwitchPitch;
        var marks = music + SwitchPitch;
        var motion = marks + SwitchPitch;
        var haptic = motion + (canVibrate ? SwitchPitch : 0f);
        var gameRow = haptic + SwitchPitch;
        var links = gameRow + (inGame ? ButtonRowPitch : 0f);
        var address = links + AddressDrop;
        var version = address + VersionDrop;
        var height = version + BelowVersion;

        _cardRect.SizeDelta = new Vector2(_cardRect.SizeDelta.X, height);
        Place(_ribbon.Owner, height, RibbonInset);
        Place(_closeButton.Owner, height, CloseInset);
        Place(_soundButton.Owner, height, sound);
        Place(_musicButton.Owner, height, music);
        Place(_hapticButton.Owner, height, haptic);
        Place(_marksButton.Owner, height, marks);
        Place(_motionButton.Owner, height, motion);
        Place(_restartButton.Owner, height, gameRow, -PairSpread);
        Place(_menuButton.Owner, height, gameRow, PairSpread);
        Place(_privacyButton.Owner, height, links, hasSupport ? -PairSpread : 0f);
        Place(_supportButton.Owner, height, links, PairSpread);
        Place(SupportAddressBlock, height, address);
        Place(_versionText.Transform.Parent!.Owner, height, version);
    }

    /// <summary>A row's middle <paramref name="drop"/> below the top of a card <paramref name="height"/> tall; x given or kept.</summary>
    private static void Place(SceneObject row, float height, float drop, float? x = null)
    {
        var rect = row.GetComponent<UIRect>()!;
        rect.AnchoredPosition = new Vector2(x ?? rect.AnchoredPosition.X, height / 2f - drop);
    }
}
