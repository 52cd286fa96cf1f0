/*
 * Builds an ad button with two faces, ready and loading, laid over each other at the button's full
 * size. Build ties the button to its ad place, fills both faces, then hands them to the state
 * component kept in StatePicture.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Zolva.UI.Art;

namespace Zolva.UI.Layout;

/// <summary>The green watch-an-ad button: a play sign and its caption while an ad is ready, a waiting caption while one loads.</summary>
public static class AdsButtons
{
    public static KAdsButton Build(Transform parent, string name, string caption, AdsService.AdsPlace place, Vector2 size, Vector2 position,
        float fontSize = 80f)
    {
        var button = UIKit.Button<KAdsButton>(parent, name, UIArt.BUTTON_GREEN, "", UIKit.Center, size, position);
        button.SetCustomAdPlace(place);
        var b = button.Transform;
        // Added to the sign and both captions alike, so they stay level with each other.
        var lift = new Vector2(0f, size.Y * 0.07f);
        var ready = UIKit.Rect(b, "Ready", UIKit.Center, size, Vector2.Zero);
        var icon = size.Y * 0.56f;
        UIKit.Image(ready.Transform, "Play", UIIcons.Get(UIIcons.PLAY), UIKit.Center, new Vector2(icon, icon), new Vector2(-size.X / 2f + icon * 0.5f + 50f, 0f) + lift);
        // For a 540 by 160 button the sign is 89.6 wide and starts 50 from the left edge; the
        // caption gets 360.4, starting 15 after the sign and ending 25 before the right edge.
        UIKit.Label(ready.Transform, "Caption", caption, fontSize, UIKit.Center, new Vector2(size.X - icon - 90f, size.Y * 0.7f), new Vector2(icon / 2f + 20f, 0f) + lift,
            Color.White, shadow: true, bold: true);
        var loading = UIKit.Rect(b, "Loading", UIKit.Center, size, Vector2.Zero);
        UIKit.Label(loading.Transform, "Caption", "Loading...", fontSize * 0.78f, UIKit.Center, new Vector2(size.X - 60f, size.Y * 0.7f), lift,
            Color.White.WithAlpha(0.85f), shadow: true, bold: true);
        button.StatePicture = button.Owner.AddComponent<KAdsButtonState>(s =>
        {
            s.RewardReadyObject = ready;
            s.RewardLoadingObject = loading;
        });
        return button;
    }
}
