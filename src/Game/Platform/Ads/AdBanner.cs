using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Zolva.UI.Art;

namespace Fruitfall.Platform.Ads;

/// <summary>The banner: a strip along the bottom of the screen with a small "Ad" badge and a short message.</summary>
public sealed class AdBanner : Component
{
    public const float HEIGHT = 150f;

    public bool IsShown => Owner.ActiveSelf;

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    /// <summary>Builds the hidden banner under <paramref name="stage"/>.</summary>
    internal static AdBanner Build(SceneObject stage)
    {
        var strip = new SceneObject("Banner", stage.Transform).AddComponent<UIRect>();
        strip.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, HEIGHT), Vector2.Zero);
        // A press on the banner lands on the banner, as on a phone, not on the game under it.
        AdWidgets.Picture(strip, UIArt.PANEL, Color.White, catchesPresses: true);

        var badge = AdWidgets.Box(strip.Owner, "Badge", new Vector2(0f, 0.5f), new Vector2(120f, 84f), new Vector2(100f, 0f));
        AdWidgets.Picture(badge, UIArt.BUTTON_ORANGE, Color.White);
        AdWidgets.Label(AdWidgets.Fill(badge.Owner, "Label"), "Ad", 38f, Color.White, bold: true);

        var message = new SceneObject("Message", strip.Owner.Transform).AddComponent<UIRect>();
        message.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-230f, -30f), new Vector2(85f, 0f));
        var label = AdWidgets.Label(message, "<b>Sunny Orchard Juice</b>: fresh fruit, squeezed every morning!", 38f, UIPalette.Ink,
            alignment: UIAlignment.MiddleLeft);
        label.AutoSize = true;
        label.MaxSize = 38f;
        label.MinSize = 20f;

        var banner = strip.Owner.AddComponent<AdBanner>();
        strip.Owner.SetActive(false);
        return banner;
    }
}
