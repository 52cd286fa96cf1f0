using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Zolva.UI.Art;

namespace Fruitfall.Platform.Ads;

/// <summary>
/// The banner: a strip along the bottom of the screen with a small "Ad" badge and a short message. It is drawn
/// above the whole game, so the game's popup dims are handed to it and it darkens with them.
/// </summary>
public sealed class AdBanner : Component
{
    public const float HEIGHT = 150f;

    private readonly List<Image> _dims = new();
    private Image _shade = null!;

    /// <summary>How dark the banner's shade is now: the strongest dim the game shows.</summary>
    public float ShadeAlpha => _shade.Enabled ? _shade.Color.A : 0f;

    /// <summary>A dim of the game's is up; the banner darkens as much as it shows.</summary>
    public void AddDim(Image dim)
    {
        if (!_dims.Contains(dim)) _dims.Add(dim);
    }

    public void RemoveDim(Image dim) => _dims.Remove(dim);

    protected override void OnLateUpdate()
    {
        var alpha = 0f;
        for (var i = _dims.Count - 1; i >= 0; i--)
        {
            if (_dims[i].IsDestroyed) _dims.RemoveAt(i);
            else alpha = MathF.Max(alpha, ShownAlpha(_dims[i]));
        }
        _shade.Color = _shade.Color.WithAlpha(alpha);
        _shade.Enabled = alpha > 0f;
    }

    /// <summary>The dim's own alpha through every fading group above it.</summary>
    private static float ShownAlpha(Image dim)
    {
        var alpha = dim.Color.A;
        for (var t = dim.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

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

        // Last, so it darkens everything on the strip.
        var shade = AdWidgets.Picture(AdWidgets.Fill(strip.Owner, "Shade"), UIArt.PANEL, UIPalette.Dusk.WithAlpha(0f));
        shade.Enabled = false;
        var banner = strip.Owner.AddComponent<AdBanner>(b => b._shade = shade);
        strip.Owner.SetActive(false);
        return banner;
    }
}
