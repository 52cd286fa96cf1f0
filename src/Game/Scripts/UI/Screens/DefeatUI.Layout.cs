/*
 * Builds the game-over screen's object tree and ties it to the DefeatUI component that fills it in
 * later. The photograph, the score and the new-best sticker start empty, at zero or hidden. The
 * finished references are handed over at the end of Build, and OnInit then hooks up the two
 * buttons. Positions are fixed: a hidden revive button leaves its place empty.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class DefeatUI
{
    private static readonly Vector2 CardSize = new(860f, 1520f);
    /// <summary>The board's photograph keeps the level camera's 9:16.</summary>
    private static readonly Vector2 PhotoSize = new(396f, 704f);

    /// <summary>A card over the dimmed board: the photograph pinned on it like a snapshot, the score, revive and restart.</summary>
    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        UIKit.Dim(t, 0.6f);
        var card = UIKit.Image(t, "Card", UIKit.Sprite(UIArt.POPUP_FRAME), UIKit.Center, CardSize, new Vector2(0f, 30f), sliced: true);
        var c = card.Transform;
        UIKit.Ribbon(c, "Game over", CardSize.Y);

        // The frame is 56 larger than the picture both ways. With the picture raised by 6, that
        // leaves 22 above it, 34 below and 28 at each side, like a snapshot's border.
        var photo = UIKit.Image(c, "Photo", UIKit.Sprite(UIArt.PANEL), UIKit.Center, PhotoSize + new Vector2(56f, 56f), new Vector2(0f, 196f), sliced: true);
        photo.Transform.LocalRotation = -3f;
        // Has no sprite until SetScreenshot gives it one. As a child of the frame it takes on the
        // tilt.
        var screenshot = UIKit.Image(photo.Transform, "Screenshot", null, UIKit.Center, PhotoSize, new Vector2(0f, 6f));
        screenshot.PreserveAspect = false;
        // Built after the photograph so that it lies over it.
        var newBest = BuildNewBest(c);

        UIKit.Label(c, "ScoreCaption", "Score", 50f, UIKit.Center, new Vector2(500f, 70f), new Vector2(0f, -234f), UIPalette.Ink.WithAlpha(0.7f), bold: true);
        var score = UIKit.Label(c, "Score", "0", 112f, UIKit.Center, new Vector2(700f, 130f), new Vector2(0f, -318f), UIPalette.Ink, bold: true);
        // OnShowed hides it when the brush has nothing to sweep or the revives are used up.
        var revive = AdsButtons.Build(c, "ReviveButton", "Revive", AdsService.AdsPlace.GetRevive, new Vector2(560f, 170f), new Vector2(0f, -470f));
        var restart = UIKit.Button<KButton>(c, "RestartButton", UIArt.BUTTON_ORANGE, "Restart", UIKit.Center, new Vector2(560f, 150f), new Vector2(0f, -640f), 70f);

        root.AddComponent<DefeatUI>(ui =>
        {
            ui.ShowAnimationTime = 0.35f;
            ui._scoreText = score;
            ui._restartButton = restart;
            ui._reviveButton = revive;
            ui._card = c;
            ui.ScreenshotRawImage = screenshot;
            ui.NewBestScoreLabel = newBest;
        });
    }

    /// <summary>A pink sticker on the photograph's corner that keeps pulsing.</summary>
    private static SceneObject BuildNewBest(Transform card)
    {
        var size = new Vector2(330f, 120f);
        // Hangs on the card, so the photograph's tilt does not turn it. The frame's upper right
        // corner, untilted, is at (226, 576), close to this centre.
        var label = UIKit.Image(card, "NewBest", UIKit.Sprite(UIArt.BUTTON_PINK), UIKit.Center, size, new Vector2(215f, 540f), sliced: true).Owner;
        UIKit.Label(label.Transform, "Caption", "New best!", 54f, UIKit.Center, size, new Vector2(0f, 8f), Color.White, shadow: true, bold: true);
        label.Transform.LocalRotation = 10f;
        UIClips.PlayWhileShown(label, UIClips.Breathe("Pulse", 1.08f, 0.5f));
        // Stays hidden until a score beats the stored best.
        label.SetActive(false);
        return label;
    }
}
