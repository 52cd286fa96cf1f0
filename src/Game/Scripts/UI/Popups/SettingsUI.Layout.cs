/*
 * Builds the settings popup's object tree in code and ties it to the component that runs it. Build
 * puts the card with its switches and buttons, and a separate privacy card, under the root, then
 * hands the references to the SettingsUI it adds, whose OnInit subscribes to them. The heights
 * given here are only starting values, because Arrange restacks the rows and resizes the card in
 * OnShowed. Object names matter too: the disappear clip and the ribbon lookup find their targets
 * by name.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class SettingsUI
{
    /// <summary>
    /// Only the width lasts. Arrange works the height out from the rows: 1500 in a game with
    /// vibration, 1170 with neither.
    /// </summary>
    private static readonly Vector2 CardSize = new(800f, 1160f);
    private static readonly Vector2 SwitchSize = new(640f, 150f);
    private static readonly Vector2 SmallButtonSize = new(300f, 130f);
    // A switch's name runs from beside its icon to just short of its "On"/"Off".
    private static readonly Vector2 CaptionSize = new(320f, 100f);
    /// <summary>
    /// Centred at -10 and 320 wide, the caption spans -170 to 150, between the icon's right edge at
    /// -192 and the left edge of the "On" box at 160.
    /// </summary>
    private static readonly Vector2 CaptionPosition = new(-10f, 0f);
    private static readonly Color OffShade = Color.FromHex("#8a7a74").WithAlpha(0.92f);

    /// <summary>
    /// A card over the dimmed screen: five big switches, the game buttons, the links (with room for the support
    /// address) and the version. <see cref="Arrange"/> stacks whichever of them apply each time the popup opens.
    /// </summary>
    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        UIKit.Dim(t);
        var card = UIKit.Image(t, "Card", UIKit.Sprite(UIArt.POPUP_FRAME), UIKit.Center, CardSize, new Vector2(0f, 20f), sliced: true);
        var c = card.Transform;
        // The disappear clip fades the whole card through this group, and Show sets its alpha back
        // to 1.
        var cardGroup = card.Owner.AddComponent<CanvasGroup>();
        UIKit.Ribbon(c, "Settings", CardSize.Y);
        var close = UIKit.IconButton<KButton>(c, "CloseButton", UIKit.Sprite(UIArt.CLOSE_BUTTON), UIKit.Center, new Vector2(130f, 130f), new Vector2(372f, 540f));

        var sound = Switch(c, "SoundButton", "Sound", UIIcons.SOUND, UIArt.BUTTON_BLUE, 370f);
        var music = Switch(c, "MusicButton", "Music", UIIcons.MUSIC, UIArt.BUTTON_PURPLE, 200f);
        var haptic = Switch(c, "HapticButton", "Vibration", UIIcons.VIBRATION, UIArt.BUTTON_PINK, 30f);
        // This row and the next both start at 0 and stand apart only once Arrange has placed them.
        // Their longer names take a smaller font to fit the shared caption width.
        var marks = Switch(c, "MarksButton", "Colour marks", UIIcons.MARKS, UIArt.BUTTON_ORANGE, 0f, 42f);
        var motion = Switch(c, "MotionButton", "Reduced motion", UIIcons.MOTION, UIArt.BUTTON_GREEN, 0f, 42f);

        // The pairs stand at x -162 and 162, the same spread Arrange uses; at 300 wide that leaves
        // a gap of 24 between them.
        var restart = UIKit.Button<KButton>(c, "RestartButton", UIArt.BUTTON_ORANGE, "Restart", UIKit.Center, SmallButtonSize, new Vector2(-162f, -140f), 58f);
        var menu = UIKit.Button<KButton>(c, "MenuButton", UIArt.BUTTON_GREEN, "Menu", UIKit.Center, SmallButtonSize, new Vector2(162f, -140f), 58f);
        var privacy = UIKit.Button<KButton>(c, "PrivacyButton", UIArt.BUTTON_BLUE, "Privacy", UIKit.Center, SmallButtonSize, new Vector2(-162f, -300f), 54f);
        var support = UIKit.Button<KButton>(c, "SupportButton", UIArt.BUTTON_PURPLE, "Support", UIKit.Center, SmallButtonSize, new Vector2(162f, -300f), 54f);
        var supportAddress = UIKit.Label(c, "SupportAddress", "", 30f, UIKit.Center, new Vector2(720f, 40f), new Vector2(0f, -384f), UIPalette.Ink, bold: true);
        // The label's text sits in a block of its own, so the parent is switched off, not the
        // card. OpenSupportPage shows it once there is an address to read.
        supportAddress.Owner.Transform.Parent!.Owner.SetActive(false);
        var version = UIKit.Label(c, "Version", "", 40f, UIKit.Center, new Vector2(600f, 60f), new Vector2(0f, -430f), UIPalette.Ink.WithAlpha(0.55f), bold: true);

        // Hung on the root and not on the card, because ShowPrivacy switches the card off while
        // this one is up.
        var privacyCard = PrivacyCard.Build(t);

        // Runs on real time like the wait in CloseRoutine; on the stopped game clock the card
        // would not shrink or fade.
        var animation = root.AddComponent<AnimationPlayer>(a => a.UseUnscaledTime = true);
        animation.AddClip(Disappear());
        // Each reference OnInit, Show and Arrange rely on is filled in here; a new control needs
        // its line too, or its field stays null.
        root.AddComponent<SettingsUI>(ui =>
        {
            ui.ShowAnimationTime = 0.3f;
            ui._soundButton = sound;
            ui._musicButton = music;
            ui._hapticButton = haptic;
            ui._marksButton = marks;
            ui._motionButton = motion;
            ui._restartButton = restart;
            ui._menuButton = menu;
            ui._privacyButton = privacy;
            ui._privacyCard = privacyCard;
            ui._ribbon = c.Find("Ribbon")!;
            ui._cardRect = card.UIRect;
            ui._supportButton = support;
            ui._closeButton = close;
            ui._versionText = version;
            ui._supportAddressText = supportAddress;
            ui._animation = animation;
            ui._card = c;
            ui._cardGroup = cardGroup;
        });
    }

    /// <summary>One wide switch: icon, name and "On"; while off a grey cover with "Off" lies over the face.</summary>
    private static SettingsButtonUI Switch(Transform card, string name, string caption, string icon, string color, float y, float captionSize = 64f)
    {
        var button = UIKit.Button<KButton>(card, name, color, "", UIKit.Center, SwitchSize, new Vector2(0f, y));
        var b = button.Transform;
        // Raises the contents by 6% of the height, 9 units for 150. Face and cover share it, so
        // nothing shifts when the switch flips.
        var lift = new Vector2(0f, SwitchSize.Y * 0.06f);
        UIKit.Image(b, "Icon", UIIcons.Get(icon), UIKit.Center, new Vector2(96f, 96f), new Vector2(-240f, 0f) + lift);
        UIKit.Label(b, "Caption", caption, captionSize, UIKit.Center, CaptionSize, CaptionPosition + lift, Color.White, shadow: true, bold: true,
            alignment: UIAlignment.MiddleLeft);
        UIKit.Label(b, "On", "On", 56f, UIKit.Center, new Vector2(140f, 100f), new Vector2(230f, 0f) + lift, Color.White, shadow: true, bold: true);
        // Added last so that it covers the face. It is nearly opaque, so icon and caption are
        // repeated on it, paler.
        var off = UIKit.Image(b, "Off", UIKit.Sprite(color), UIKit.Center, SwitchSize, Vector2.Zero, OffShade, sliced: true);
        UIKit.Image(off.Transform, "Icon", UIIcons.Get(icon), UIKit.Center, new Vector2(96f, 96f), new Vector2(-240f, 0f) + lift, Color.White.WithAlpha(0.6f));
        UIKit.Label(off.Transform, "Caption", caption, captionSize, UIKit.Center, CaptionSize, CaptionPosition + lift, Color.White.WithAlpha(0.75f),
            bold: true, alignment: UIAlignment.MiddleLeft);
        UIKit.Label(off.Transform, "Off", "Off", 56f, UIKit.Center, new Vector2(140f, 100f), new Vector2(230f, 0f) + lift, Color.White, shadow: true, bold: true);
        // Must go on the button's own object, since OnWake looks for the KButton there and throws
        // without one. The cover is what SetState hides when on and shows when off.
        return button.Owner.AddComponent<SettingsButtonUI>(s => s.Setup(off.Owner));
    }

    /// <summary>The card shrinks away while it fades, a little longer than the close waits.</summary>
    private static AnimationClip Disappear()
    {
        // CloseRoutine plays the clip by this name. Its end values stay on the card, which is why
        // Show restores scale and alpha.
        var clip = new AnimationClip(_DISAPPEAR_ANIMATION);
        clip.LocalScale("Card").Key(0f, Vector3.One).Key(0.18f, new Vector3(0.85f, 0.85f, 1f), KeyInterpolation.Smooth);
        clip.Float<CanvasGroup>("Card", g => g.Alpha, (g, v) => g.Alpha = v).Key(0f, 1f).Key(0.18f, 0f);
        return clip;
    }
}
