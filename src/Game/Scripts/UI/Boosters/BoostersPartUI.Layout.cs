/*
 * Builds the booster bar's scene objects in code and connects them to the components that run
 * them. Build makes the row, calls BuildButton for each entry of Kinds, adds the notice, and
 * attaches BoostersPartUI last because it takes references to both. BuildButton likewise makes its
 * parts first and then hands them to BoosterButtonUI.Setup, which later switches them on and off.
 * Wobble and Pulse supply the looping clips for the picture and the glow.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.UI.Layout;
using static Zolva.Managers.BoostersManager;

namespace Zolva.UI;

public sealed partial class BoostersPartUI
{
    private const float SPACING = 10f;
    private static readonly Vector2 ButtonSize = new(ScreenBands.BOOSTER_BUTTON_SIZE, ScreenBands.BOOSTER_BUTTON_SIZE);
    private static readonly Color LockShade = Color.FromHex("#6f6470").WithAlpha(0.85f);

    /// <summary>
    /// The order here is the order on the bar from the left, and so decides which number key
    /// presses which booster. ShownButton skips hidden buttons: with Hammer hidden, key 1 presses
    /// Rainbow.
    /// </summary>
    private static readonly (BoosterType Type, string Icon, AdsService.AdsPlace Place)[] Kinds =
    [
        (BoosterType.Hammer, BoosterIcons.HAMMER, AdsService.AdsPlace.GetHammerBooster),
        (BoosterType.Rainbow, BoosterIcons.RAINBOW, AdsService.AdsPlace.GetRainbowBooster),
        (BoosterType.Brush, BoosterIcons.BRUSH, AdsService.AdsPlace.GetBrushBooster),
        (BoosterType.ExtraFruit, BoosterIcons.EXTRA_FRUIT, AdsService.AdsPlace.GetExtraFruitBooster),
        (BoosterType.Shake, BoosterIcons.SHAKE, AdsService.AdsPlace.GetShakeBooster),
        (BoosterType.JuicyStart, BoosterIcons.JUICY_START, AdsService.AdsPlace.GetJuicyStartBooster),
        (BoosterType.Dynamite, BoosterIcons.DYNAMITE, AdsService.AdsPlace.GetDynamiteBooster),
    ];

    /// <summary>A row of round blue buttons above the banner and the unlocked fruits, with the notice floating over it.</summary>
    internal static void Build(SceneObject root)
    {
        // Has to come first, since BuildButton fetches its pictures through BoosterIcons.Get.
        BoosterIcons.Register(Fruitfall.Engine.Loop.GameEngine.Current.Resources);
        var t = root.Transform;
        root.AddComponent<CanvasGroup>();
        // Seven entries make seven button widths plus six gaps of 10. Buttons hidden later don't
        // narrow it.
        var width = Kinds.Length * ButtonSize.X + (Kinds.Length - 1) * SPACING;
        var bar = UIKit.Rect(t, "Bar", UIKit.Bottom, new Vector2(width, ButtonSize.Y), new Vector2(0f, ScreenBands.BOOSTER_BAR_Y));
        bar.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.ChildAlignment = UIAlignment.MiddleCenter;
            g.Spacing = SPACING;
        });
        bar.AddComponent<FitToScreenWidth>(f => f.Width = width);
        var buttons = new BoosterButtonUI[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++) buttons[i] = BuildButton(bar.Transform, Kinds[i].Type, Kinds[i].Icon, Kinds[i].Place);
        var notice = BuildNotice(t);
        root.AddComponent<BoostersPartUI>(ui =>
        {
            ui._boostersButtons = buttons;
            ui._unavailableBoosterUI = notice;
        });
    }

    private static BoosterButtonUI BuildButton(Transform bar, BoosterType type, string icon, AdsService.AdsPlace place)
    {
        var button = UIKit.Button<KButton>(bar, type + "Button", UIArt.BUTTON_BLUE, "", UIKit.Center, ButtonSize, Vector2.Zero);
        var b = button.Transform;
        // Glow and picture share this offset so that they stay centred on each other.
        var lift = new Vector2(0f, ButtonSize.Y * 0.05f);
        var glow = UIKit.Image(b, "Glow", BoosterIcons.Get(BoosterIcons.GLOW), UIKit.Center, ButtonSize * 1.45f, lift);
        glow.Owner.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(Pulse());
            // Must match the clip name given in Pulse. BoosterButtonUI only switches the glow
            // object on, and that starts the animation.
            p.PlayOnEnable = "Pulse";
        });
        glow.Owner.SetActive(false);
        var picture = UIKit.Image(b, "Icon", BoosterIcons.Get(icon), UIKit.Center, ButtonSize * 0.78f, lift);
        // Has no clip set to play on enable: UpdateAvailability starts it once the booster is
        // unlocked and stops it while locked. It sits on the picture, so the badges don't rock
        // along.
        var idle = picture.Owner.AddComponent<AnimationPlayer>(p => p.AddClip(Wobble()));

        // Shares its corner with the ad sign below. UpdateCount shows this one for a stock above
        // zero, the sign for an empty stock, and neither while locked.
        var count = UIKit.Image(b, "Count", UIKit.Sprite(UIArt.BUTTON_GREEN), UIKit.TopRight, new Vector2(62f, 58f), new Vector2(-8f, -4f), sliced: true);
        var countText = UIKit.Label(count.Transform, "Text", "0", 40f, UIKit.Center, new Vector2(60f, 50f), new Vector2(0f, 4f), Color.White, shadow: true,
            bold: true);
        // Empty: a play sign, bright while an ad is ready to restock it, faded while one loads.
        var ads = UIKit.Rect(b, "Ads", UIKit.TopRight, new Vector2(58f, 58f), new Vector2(-8f, -4f));
        var ready = UIKit.Image(UIKit.Fill(ads.Transform, "Ready"), UIIcons.Get(UIIcons.PLAY)).Owner;
        var waiting = UIKit.Image(UIKit.Fill(ads.Transform, "Loading"), UIIcons.Get(UIIcons.PLAY), Color.White.WithAlpha(0.45f)).Owner;
        ads.AddComponent<RewardStatus>(r => r.Setup(place, ready, waiting));

        // Covers the whole button at its full size, and the padlock and level text are its
        // children, so UpdateAvailability shows or hides the lock with one call.
        var cover = UIKit.Image(b, "Lock", UIKit.Sprite(UIArt.BUTTON_BLUE), UIKit.Center, ButtonSize, Vector2.Zero, LockShade, sliced: true);
        UIKit.Image(cover.Transform, "Padlock", BoosterIcons.Get(BoosterIcons.LOCK), UIKit.Center, ButtonSize * 0.5f, new Vector2(0f, 22f));
        var lockText = UIKit.Label(cover.Transform, "Level", "Level 1", 28f, UIKit.Center, new Vector2(ButtonSize.X - 12f, 36f), new Vector2(0f, -30f),
            Color.White, shadow: true, bold: true);

        var ui = button.Owner.AddComponent<BoosterButtonUI>(u =>
        {
            u.BoosterType = type;
            // Four of these arguments are SceneObjects and two are labels, so a swapped pair would
            // still compile. Setup must run before the component wakes, as OnWake already uses the
            // button.
            u.Setup(button, count.Owner, countText, ads, cover.Owner, lockText, idle, glow.Owner);
        });
        return ui;
    }

    /// <summary>A cream pill in the open middle of the board that pops up, waits, and fades away.</summary>
    private static UnavailableBoosterUI BuildNotice(Transform parent)
    {
        var size = new Vector2(720f, 110f);
        var notice = UIKit.Image(parent, "UnavailableBooster", UIKit.Sprite(UIArt.PANEL), UIKit.Center, size, new Vector2(0f, 120f), sliced: true);
        var group = notice.Owner.AddComponent<CanvasGroup>(g =>
        {
            // The notice stays active but invisible between showings, and must let touches through
            // to the board because it lies over its middle.
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var text = UIKit.Label(notice.Transform, "Text", "", 46f, UIKit.Center, size - new Vector2(60f, 20f), new Vector2(0f, 6f), UIPalette.Ink, bold: true);
        var animation = notice.Owner.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip(UnavailableBoosterUI.APPEAR_ANIMATION);
        // Fades in over 0.15 s, holds until 1.6 s and is gone at 1.9 s. Ending at zero leaves the
        // notice invisible again with no further call.
        clip.Float<CanvasGroup>("", g => g.Alpha, (g, v) => g.Alpha = v)
            .Key(0f, 0f).Key(0.15f, 1f).Key(1.6f, 1f).Key(1.9f, 0f);
        // Grows past full size to 1.06 and settles at 0.3 s; the fade-in is done by 0.15 s, so the
        // overshoot is seen.
        clip.LocalScale("")
            .Key(0f, new Vector3(0.7f, 0.7f, 1f))
            .Key(0.2f, new Vector3(1.06f, 1.06f, 1f), KeyInterpolation.Smooth)
            .Key(0.3f, Vector3.One, KeyInterpolation.Smooth);
        animation.AddClip(clip);
        return notice.Owner.AddComponent<UnavailableBoosterUI>(u => u.Setup(animation, text));
    }

    /// <summary>The picture of an unlocked booster rocks gently now and then.</summary>
    private static AnimationClip Wobble()
    {
        // Still for 2.6 s, then 0.8 s of rocking through 8, -6 and 3 back to 0. The first and last
        // keys are equal, so the loop restarts without a jump.
        var clip = new AnimationClip(BoosterButtonUI.IDLE_ANIMATION, loop: true);
        clip.LocalRotation("")
            .Key(0f, 0f).Key(2.6f, 0f, KeyInterpolation.Smooth).Key(2.8f, 8f, KeyInterpolation.Smooth)
            .Key(3.0f, -6f, KeyInterpolation.Smooth).Key(3.2f, 3f, KeyInterpolation.Smooth).Key(3.4f, 0f, KeyInterpolation.Smooth);
        return clip;
    }

    private static AnimationClip Pulse()
    {
        // Swells by a tenth and returns within 0.9 s, ending at the scale it began with so the
        // loop has no seam.
        var clip = new AnimationClip("Pulse", loop: true);
        clip.LocalScale("")
            .Key(0f, Vector3.One, KeyInterpolation.Smooth)
            .Key(0.45f, new Vector3(1.1f, 1.1f, 1f), KeyInterpolation.Smooth)
            .Key(0.9f, Vector3.One, KeyInterpolation.Smooth);
        return clip;
    }
}
