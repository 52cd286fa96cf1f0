/*
 * Builds the ad's object tree once, hidden, and keeps it for reuse by later ads. Build lays a card
 * over a full-screen dim, then collects the widgets that change during an ad into a Parts record.
 * Show, ShowProgress and FinishCountdown work only through that record, so the fixed artwork needs
 * no reference. UIArt.Register must have run first, as AdStage.Create does, because the pictures
 * look up their sprites in the engine's resources.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Fruitfall.Platform.Ads;

/// <summary>How the fake ad looks: our own warm little juice advert on a popup card.</summary>
public sealed partial class AdOverlay
{
    /// <summary>
    /// Show picks the watch or wait caption by format; FinishCountdown swaps it for the reward or
    /// thanks one.
    /// </summary>
    private const string WATCH_CAPTION = "Watch to the end to earn your reward";
    private const string REWARD_CAPTION = "Reward earned! Thanks for watching";
    private const string WAIT_CAPTION = "You can close this ad in a moment";
    private const string THANKS_CAPTION = "Thanks for watching!";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 TopRight = new(1f);

    private Parts _parts = null!;

    /// <summary>Builds the hidden ad under <paramref name="stage"/>.</summary>
    internal static AdOverlay Build(SceneObject stage)
    {
        var screen = AdWidgets.Fill(stage, "Advertisement");
        // Dims the game and, as a press target over the whole screen, keeps every press away from it.
        screen.Owner.AddComponent<Image>(i => i.Color = UIPalette.Dusk.WithAlpha(0.88f));

        var card = AdWidgets.Box(screen.Owner, "Card", Middle, new Vector2(900f, 1280f), Vector2.Zero);
        AdWidgets.Picture(card, UIArt.POPUP_FRAME, Color.White);

        AdWidgets.Label(AdWidgets.Box(card.Owner, "Kind", Top, new Vector2(700f, 60f), new Vector2(0f, -90f)),
            "ADVERTISEMENT", 34f, UIPalette.Ink.WithAlpha(0.6f), bold: true);

        var hero = AdWidgets.Box(card.Owner, "Hero", Middle, new Vector2(400f, 400f), new Vector2(0f, 290f));
        AdWidgets.Picture(hero, UIArt.ICON_BACKDROP, UIPalette.Peach);
        AdWidgets.Label(AdWidgets.Box(hero.Owner, "Brand", Middle, new Vector2(340f, 240f), Vector2.Zero),
            "Sunny\nOrchard", 60f, Color.White, bold: true);
        var confettiAnchor = AdWidgets.Box(hero.Owner, "Confetti", Middle, new Vector2(10f), Vector2.Zero);

        AdWidgets.Label(AdWidgets.Box(card.Owner, "Headline", Middle, new Vector2(780f, 90f), new Vector2(0f, 10f)),
            "<color=#ff9a2e>Sunny Orchard</color> Juice", 64f, UIPalette.Ink, bold: true);
        AdWidgets.Label(AdWidgets.Box(card.Owner, "Message", Middle, new Vector2(740f, 150f), new Vector2(0f, -120f)),
            "Squeezed this morning, sipped all day. Fresh fruit in every bottle!", 40f, UIPalette.Ink);

        // Starts empty because ShowProgress writes the number. Offsets run upwards from the card's
        // centre: this box spans -350 to -230 and the bar below it -430 to -370, leaving a gap of
        // 20.
        var countdown = AdWidgets.Label(AdWidgets.Box(card.Owner, "Countdown", Middle, new Vector2(200f, 120f), new Vector2(0f, -290f)),
            "", 96f, UIPalette.Frame, bold: true);
        var track = AdWidgets.Box(card.Owner, "Bar", Middle, new Vector2(680f, 60f), new Vector2(0f, -400f));
        AdWidgets.Picture(track, UIArt.BAR_TRACK, Color.White);
        var fill = AdWidgets.Picture(AdWidgets.Fill(track.Owner, "Fill"), UIArt.BAR_FILL, Color.White);
        // Set after Picture, which has already chosen Simple or Sliced from the sprite's borders.
        // ShowProgress then drives the fill from the left: 2 of 5 seconds gives 0.4.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var caption = AdWidgets.Label(AdWidgets.Box(card.Owner, "Caption", Middle, new Vector2(780f, 70f), new Vector2(0f, -490f)),
            "", 36f, UIPalette.Ink);

        // The centre sits 70 in from the card's top and right edges, so the 130-wide button stays
        // 5 inside them.
        var close = AdWidgets.Box(card.Owner, "Close", TopRight, new Vector2(130f, 130f), new Vector2(-70f, -70f));
        var closeImage = AdWidgets.Picture(close, UIArt.CLOSE_BUTTON, Color.White, catchesPresses: true);
        var closeButton = close.Owner.AddComponent<UIButton>(b => b.TargetGraphic = closeImage);

        var parts = new Parts(card, countdown, fill, caption, closeButton, confettiAnchor);
        // Parts goes in through the initializer because OnWake reads its close button to attach
        // Close.
        var overlay = screen.Owner.AddComponent<AdOverlay>(o => o._parts = parts);
        // Needs _parts in place, since the confetti is created under its anchor. Without a
        // template here, Celebrate looks for one again at the first reward.
        if (overlay.Engine.Resources.Load<Template>(UIParticleEffects.Confetti) is { } confetti) overlay.MakeConfettiAhead(confetti);
        screen.Owner.SetActive(false);
        return overlay;
    }

    private sealed record Parts(UIRect Card, TextLabel Countdown, Image BarFill, TextLabel Caption, UIButton CloseButton, UIRect ConfettiAnchor);
}
