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

        var photo = UIKit.Image(c, "Photo", UIKit.Sprite(UIArt.PANEL), UIKit.Center, PhotoSize + new Vector2(56f, 56f), new Vector2(0f, 196f), sliced: true);
        photo.Transform.LocalRotation = -3f;
        var screenshot = UIKit.Image(photo.Transform, "Screenshot", null, UIKit.Center, PhotoSize, new Vector2(0f, 6f));
        screenshot.PreserveAspect = false;
        var newBest = BuildNewBest(c);

        UIKit.Label(c, "ScoreCaption", "Score", 50f, UIKit.Center, new Vector2(500f, 70f), new Vector2(0f, -234f), UIPalette.Ink.WithAlpha(0.7f), bold: true);
        var score = UIKit.Label(c, "Score", "0", 112f, UIKit.Center, new Vector2(700f, 130f), new Vector2(0f, -318f), UIPalette.Ink, bold: true);
        var revive = BuildRevive(c);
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
        var label = UIKit.Image(card, "NewBest", UIKit.Sprite(UIArt.BUTTON_PINK), UIKit.Center, size, new Vector2(215f, 540f), sliced: true).Owner;
        UIKit.Label(label.Transform, "Caption", "New best!", 54f, UIKit.Center, size, new Vector2(0f, 8f), Color.White, shadow: true, bold: true);
        label.Transform.LocalRotation = 10f;
        UIClips.PlayWhileShown(label, UIClips.Breathe("Pulse", 1.08f, 0.5f));
        label.SetActive(false);
        return label;
    }

    /// <summary>The green ads button: a play sign and "Revive" while an ad is ready, a waiting caption while one loads.</summary>
    private static KAdsButton BuildRevive(Transform card)
    {
        var button = UIKit.Button<KAdsButton>(card, "ReviveButton", UIArt.BUTTON_GREEN, "", UIKit.Center, new Vector2(560f, 170f), new Vector2(0f, -470f));
        button.SetCustomAdPlace(AdsService.AdsPlace.GetRevive);
        var b = button.Transform;
        var ready = UIKit.Rect(b, "Ready", UIKit.Center, new Vector2(560f, 170f), Vector2.Zero);
        UIKit.Image(ready.Transform, "Play", UIIcons.Get(UIIcons.PLAY), UIKit.Center, new Vector2(96f, 96f), new Vector2(-150f, 12f));
        UIKit.Label(ready.Transform, "Caption", "Revive", 80f, UIKit.Center, new Vector2(340f, 120f), new Vector2(50f, 12f), Color.White, shadow: true, bold: true);
        var loading = UIKit.Rect(b, "Loading", UIKit.Center, new Vector2(560f, 170f), Vector2.Zero);
        UIKit.Label(loading.Transform, "Caption", "Loading...", 62f, UIKit.Center, new Vector2(500f, 120f), new Vector2(0f, 12f), Color.White.WithAlpha(0.85f), shadow: true, bold: true);
        button.StatePicture = button.Owner.AddComponent<KAdsButtonState>(s =>
        {
            s.RewardReadyObject = ready;
            s.RewardLoadingObject = loading;
        });
        return button;
    }
}
