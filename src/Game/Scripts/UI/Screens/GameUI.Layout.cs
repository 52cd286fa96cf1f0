/*
 * Builds the in-game interface and its animations in code, then hands the parts to the GameUI
 * component. Each Build helper makes one block under the root and returns what GameUI has to
 * drive; the next-fruit panel returns nothing, as its own component holds its images. The score
 * and the danger glow each get a small state machine, while the screen's fades are plain clips on
 * the root. Clip tracks find their targets by object name, an empty name meaning the object that
 * plays them, so names and clips must change together.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class GameUI
{
    private static readonly Color Faded = UIPalette.Ink.WithAlpha(0.7f);
    private static readonly Color WarningRed = Color.FromHex("#ff3b30");
    private static readonly Vector2 FruitIconSize = new(84f, 84f);

    /// <summary>
    /// Everything sits in the band above the container, clear of the waiting fruit: the level bar at the top, the
    /// score in the middle with the best under it, the next fruit on the left and the settings on the right.
    /// </summary>
    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        // The fade clips change the alpha of this group, so it has to sit on the root beside the
        // AnimationPlayer.
        root.AddComponent<CanvasGroup>();
        // Made first so that it lies behind the rest of the interface.
        var glow = BuildDangerGlow(t);
        var topPanelOld = UIKit.Image(t, "TopPanelOld", UIKit.Sprite(UIArt.PANEL), UIKit.Top, new Vector2(480f, 220f), new Vector2(0f, -232f), sliced: true).Owner;
        var (topPanel, fill, levelText) = BuildLevelBar(t);
        var score = BuildScore(t);
        BuildNextItem(t);
        var settings = UIKit.PictureButton<KButton>(t, "SettingsButton", UIArt.BUTTON_ORANGE, UIIcons.GEAR, UIKit.TopRight, 120f, new Vector2(-95f, -95f));
        var unlocked = BuildUnlockedFruits(t);

        var animation = root.AddComponent<AnimationPlayer>();
        // GameUI plays these by name to fade the whole screen in and out.
        animation.AddClip(Fade(SCREEN_APPEAR, 0f, 1f)).AddClip(Fade(SCREEN_DISAPPEAR, 1f, 0f));
        root.AddComponent<GameUI>(ui =>
        {
            ui.ShowAnimationTime = 0.25f;
            ui.UnlockedFruits = unlocked;
            ui._animation = animation;
            ui._settingsButton = settings;
            ui._levelBarFill = fill;
            ui._levelText = levelText;
            ui._topPanel = topPanel;
            ui._topPanelOld = topPanelOld;
            ui._lineAnimator = glow;
            ui._score = score.GetComponent<UIRect>()!;
        });
    }

    private static (SceneObject, Image, TextLabel) BuildLevelBar(Transform parent)
    {
        var panel = UIKit.Rect(parent, "TopPanel", UIKit.Top, new Vector2(560f, 120f), new Vector2(0f, -92f));
        var p = panel.Transform;
        // Spans -170 to 270 in the panel. The badge reaches from -282 to -158 and, added later,
        // covers the track's left end.
        var track = UIKit.Image(p, "Track", UIKit.Sprite(UIArt.BAR_TRACK), UIKit.Center, new Vector2(440f, 68f), new Vector2(50f, 0f), sliced: true);
        // Smaller than the track by 12 both ways, which leaves a rim of about 6 round it.
        var fill = UIKit.Image(track.Transform, "Fill", UIKit.Sprite(UIArt.BAR_FILL), UIKit.Center, new Vector2(428f, 56f), new Vector2(0f, 1f));
        fill.PreserveAspect = false;
        // The bar grows by uncovering the picture from the left, not by resizing it: a FillAmount
        // of 0.5 shows the left 214 of 428 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var badge = UIKit.Image(p, "Badge", UIKit.Sprite(UIArt.ICON_BACKDROP), UIKit.Center, new Vector2(124f, 124f), new Vector2(-220f, 0f));
        var text = UIKit.Label(badge.Transform, "Level", "1", 58f, UIKit.Center, new Vector2(110f, 80f), new Vector2(0f, 4f), UIPalette.Ink, bold: true);
        return (panel, fill, text);
    }

    /// <summary>The score and the best under it; the score bounces on every change.</summary>
    private static SceneObject BuildScore(Transform parent)
    {
        var block = UIKit.Rect(parent, "Score", UIKit.Top, new Vector2(480f, 200f), new Vector2(0f, SCORE_Y));
        var b = block.Transform;
        var value = UIKit.Label(b, "Value", "0", 128f, UIKit.Center, new Vector2(480f, 140f), new Vector2(0f, 26f), UIPalette.Frame, shadow: true, bold: true,
            rim: true);
        UIKit.Image(b, "Crown", UIIcons.Get(UIIcons.CROWN), UIKit.Center, new Vector2(60f, 60f), new Vector2(-62f, -64f));
        // The box starts at -32, just where the crown ends, so the leading space in the text makes
        // the gap between them.
        var best = UIKit.Label(b, "Best", " 0", 48f, UIKit.Center, new Vector2(260f, 64f), new Vector2(98f, -64f), UIPalette.Ink, bold: true,
            alignment: UIAlignment.MiddleLeft);

        // Scales only "Value", so the crown and the best hold still. The last key is back at full
        // size because Idle has no clip that would restore it.
        var bounce = new AnimationClip(ScoreUI._BOUNCE_ANIMATION);
        bounce.LocalScale("Value")
            .Key(0f, Vector3.One)
            .Key(0.08f, new Vector3(1.22f, 1.22f, 1f), KeyInterpolation.Smooth)
            .Key(0.26f, Vector3.One, KeyInterpolation.Smooth);
        var controller = new AnimatorController("Score");
        controller.AddState("Idle", null);
        controller.AddState(ScoreUI._BOUNCE_ANIMATION, bounce);
        // Goes back to Idle after one full play. No transition leads into the bounce, so it has to
        // be started by its state name.
        controller.AddTransition(ScoreUI._BOUNCE_ANIMATION, "Idle").AfterExitTime(1f);
        var animator = block.AddComponent<Animator>(a => a.Controller = controller);
        // Value and best are both labels, so swapping them would still compile and show each
        // number in the other's place.
        block.AddComponent<ScoreUI>(s => s.Setup(animator, value, best));
        return block;
    }

    private static void BuildNextItem(Transform parent)
    {
        var panel = UIKit.Rect(parent, "NextItem", UIKit.TopLeft, new Vector2(170f, 230f), new Vector2(125f, -232f));
        var p = panel.Transform;
        UIKit.Label(p, "Caption", "Next", 44f, UIKit.Center, new Vector2(170f, 60f), new Vector2(0f, 86f), Faded, bold: true);
        var backdrop = UIKit.Image(p, "Backdrop", UIKit.Sprite(UIArt.ICON_BACKDROP), UIKit.Center, new Vector2(150f, 150f), new Vector2(0f, -22f));
        var icon = UIKit.Image(backdrop.Transform, "Fruit", null, UIKit.Center, new Vector2(100f, 100f), new Vector2(0f, 4f));
        icon.PreserveAspect = true;
        // Added after the fruit so that it lies over its lower part. Both pictures start without a
        // sprite.
        var mark = UIKit.Image(backdrop.Transform, "Mark", null, UIKit.Center, new Vector2(60f, 60f), new Vector2(0f, -34f));
        mark.PreserveAspect = true;
        panel.AddComponent<NextItemPanelUI>(n => n.Setup(icon, mark));
    }

    private static UnlockedFruitsUI BuildUnlockedFruits(Transform parent)
    {
        var row = UIKit.Rect(parent, "UnlockedFruits", UIKit.Bottom, new Vector2(1000f, ScreenBands.UNLOCKED_ROW_HEIGHT), new Vector2(0f, ScreenBands.UNLOCKED_ROW_Y));
        // Keeps the items centred as their number changes. Eleven of 84 with gaps of 4 take 964 of
        // the row's 1000.
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.ChildAlignment = UIAlignment.MiddleCenter;
            g.Spacing = 4f;
        });
        // Each Instantiate runs BuildBarItem on a new object. One item is made at once and handed
        // over together with the template.
        var template = new Template("UnlockedBarItem", BuildBarItem);
        var baseItem = template.Instantiate(row.Transform).GetComponent<UnlockedBarItem>()!;
        return row.AddComponent<UnlockedFruitsUI>(u => u.Setup(template, baseItem));
    }

    private static void BuildBarItem(SceneObject root)
    {
        UIRect.Require(root).Set(UIKit.Center, UIKit.Center, UIKit.Center, FruitIconSize, Vector2.Zero);
        // Comes before the face so that it shows behind it. Both fill the item, so the size is set
        // only on the root.
        var outline = UIKit.Image(UIKit.Fill(root.Transform, "Outline"), null, UIPalette.Ink.WithAlpha(0.35f));
        var face = UIKit.Image(UIKit.Fill(root.Transform, "Face"), null);
        outline.PreserveAspect = face.PreserveAspect = true;
        root.AddComponent<UnlockedBarItem>(i => i.Setup(face, outline));
    }

    /// <summary>A warm red glow around the screen's edges that pulses while a fruit sits above the top border.</summary>
    private static Animator BuildDangerGlow(Transform parent)
    {
        // Starts fully transparent. The clips change only the alpha, so the red set here stays.
        var glow = UIKit.Image(UIKit.Fill(parent, "DangerGlow"), EdgeGlow(), WarningRed.WithAlpha(0f));
        // Lets the square texture stretch to the shape of the screen.
        glow.PreserveAspect = false;
        var off = new AnimationClip("Off", length: 0f);
        GlowAlpha(off).Key(0f, 0f);
        // First and last key are both 0.45, so the 0.8-second loop repeats without a jump.
        var on = new AnimationClip("On", loop: true);
        GlowAlpha(on).Key(0f, 0.45f, KeyInterpolation.Smooth).Key(0.4f, 0.95f, KeyInterpolation.Smooth).Key(0.8f, 0.45f, KeyInterpolation.Smooth);
        var controller = new AnimatorController("DangerGlow").AddBool(LINE_ENABLED);
        controller.AddState("Off", off);
        controller.AddState("On", on);
        // The blends of 0.2 and 0.35 seconds keep the glow from snapping when the flag flips,
        // wherever the pulse happens to be.
        controller.AddTransition("Off", "On").When(LINE_ENABLED, true).Over(0.2f);
        controller.AddTransition("On", "Off").When(LINE_ENABLED, false).Over(0.35f);
        return glow.Owner.AddComponent<Animator>(a => a.Controller = controller);
    }

    /// <summary>
    /// Shared by both clips so that they drive the same value, the alpha of the image on the
    /// animator's own object.
    /// </summary>
    private static FloatTrack GlowAlpha(AnimationClip clip) =>
        clip.Float<Image>("", i => i.Color.A, (i, v) => i.Color = i.Color.WithAlpha(v));

    /// <summary>White at the edges fading to nothing a fifth of the way in; tinted by the image.</summary>
    private static Sprite EdgeGlow()
    {
        const int size = 64;
        var texture = new Texture(size, size, "DangerGlow");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre line, 0 in the middle and nearly 1 at the edge. The
                // half samples the pixel's middle, so columns 0 and 63 both give 0.984.
                var u = MathF.Abs((x + 0.5f) / size * 2f - 1f);
                var v = MathF.Abs((y + 0.5f) / size * 2f - 1f);
                // Taking the larger distance gives a rectangular frame, not a round one. At column
                // 0, halfway up, edge is (0.984 - 0.8) / 0.2 = 0.92 and the alpha 0.85; from
                // column 6 inward it is 0. Squaring softens the inner border.
                var edge = Math.Clamp((MathF.Max(u, v) - 0.8f) / 0.2f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(edge * edge));
            }
        }
        return new Sprite(texture, name: "DangerGlow");
    }

    private static AnimationClip Fade(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        // Works on the CanvasGroup of the object that plays the clip, so one track fades
        // everything below it.
        clip.Float<CanvasGroup>("", g => g.Alpha, (g, v) => g.Alpha = v).Key(0f, from).Key(0.3f, to);
        return clip;
    }
}
