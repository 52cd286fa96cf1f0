/*
 * Builds the main menu's objects in code and hands the ones that change at run time to the
 * components that drive them. Build lays out the title, tagline, settings button and column, while
 * BuildHighscore and BuildLevelBadge each make one composite piece and return only the parts
 * MenuUI needs later. The widgets come first and the components last, because the setup callbacks
 * store finished widgets in fields that MenuUI's OnInit and OnShowed use without null checks.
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
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Zolva.UI;

public sealed partial class MenuUI
{
    private static readonly Color Faded = UIPalette.Ink.WithAlpha(0.7f);

    /// <summary>The menu over the menu scene's backdrop: the title, then a centred column of the best score and the mode buttons.</summary>
    internal static void Build(SceneObject root)
    {
        var rootTransform = root.Transform;
        UIKit.Title(rootTransform, UIKit.Top, new Vector2(0f, -360f), 190f);
        UIKit.Label(rootTransform, "Tagline", "Drop, merge, grow!", 58f, UIKit.Top, new Vector2(900f, 90f), new Vector2(0f, -530f), Faded, bold: true);
        var settings = UIKit.PictureButton<KButton>(rootTransform, "SettingsButton", UIArt.BUTTON_ORANGE, UIIcons.GEAR, UIKit.TopRight, 140f, new Vector2(-110f, -110f));

        // With all three entries shown the stack takes 200 + 210 + 210 plus two gaps of 48, which
        // is 716 of the 760 height. MenuUI.OnShowed shows all three in mode 2, so check that case
        // before enlarging or adding an entry.
        var column = UIKit.Rect(rootTransform, "Column", UIKit.Center, new Vector2(760f, 760f), new Vector2(0f, -230f));
        column.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.ChildAlignment = UIAlignment.MiddleCenter;
            g.Spacing = 48f;
        });
        var (highscorePanel, highscoreText) = BuildHighscore(column.Transform);
        var endless = UIKit.Button<KButton>(column.Transform, "EndlessButton", UIArt.BUTTON_GREEN, "Play", UIKit.Center, new Vector2(640f, 210f), Vector2.Zero, 96f);
        var challenge = UIKit.Button<KButton>(column.Transform, "ChallengeButton", UIArt.BUTTON_ORANGE, "Challenge", UIKit.Center, new Vector2(640f, 210f), Vector2.Zero, 80f);
        // The badge is a child of the challenge button, so it is hidden along with it when the
        // mode offers no challenge.
        var (levelText, levelAnimation) = BuildLevelBadge(challenge.Transform);

        // Both components hold the same settings and endless buttons, so replacing either widget
        // affects both.
        root.AddComponent<TitleUI>(title =>
        {
            title.SettingsButton = settings;
            title.TapToStartTrigger = endless;
        });
        root.AddComponent<MenuUI>(ui =>
        {
            ui.ShowAnimationTime = 0.3f;
            ui._settingsButton = settings;
            ui._endlessButton = endless;
            ui._challengeButton = challenge;
            ui._highscorePanel = highscorePanel;
            ui._highscoreText = highscoreText;
            ui._challengeLevelText = levelText;
            ui._challengeLevelAnimation = levelAnimation;
        });
    }

    private static (SceneObject, TextLabel) BuildHighscore(Transform column)
    {
        var panel = UIKit.Image(column, "HighscorePanel", UIKit.Sprite(UIArt.PANEL), UIKit.Center, new Vector2(560f, 200f), Vector2.Zero, sliced: true);
        var t = panel.Transform;
        // Measured from the panel's centre, the crown spans x -240 to -110 and the texts -110 to
        // 230, so they meet without overlapping.
        UIKit.Image(t, "Crown", UIIcons.Get(UIIcons.CROWN), UIKit.Center, new Vector2(130f, 130f), new Vector2(-175f, 8f));
        UIKit.Label(t, "Caption", "Best score", 46f, UIKit.Center, new Vector2(340f, 60f), new Vector2(60f, 42f), Faded, bold: true);
        var text = UIKit.Label(t, "Value", "0", 88f, UIKit.Center, new Vector2(340f, 100f), new Vector2(60f, -28f), UIPalette.Ink, bold: true);
        // The panel's owner is returned so that MenuUI can hide the crown, caption and value in
        // one call.
        return (panel.Owner, text);
    }

    /// <summary>A round sticker on the challenge button's end with the level number; it breathes while idle and pops on a level up.</summary>
    private static (TextLabel, AnimationPlayer) BuildLevelBadge(Transform button)
    {
        var badge = UIKit.Image(button, "LevelBadge", UIKit.Sprite(UIArt.ICON_BACKDROP), new Vector2(1f, 0.5f), new Vector2(160f, 160f), new Vector2(-10f, 24f));
        var text = UIKit.Label(badge.Transform, "Level", "1", 72f, UIKit.Center, new Vector2(140f, 100f), new Vector2(0f, 4f), UIPalette.Ink, bold: true);

        var idle = UIClips.Breathe(_LEVEL_IDLE_ANIMATION, 1.07f, 0.9f);

        // The number turns over at 1.5 s, on the big pop.
        var update = new AnimationClip(_LEVEL_UPDATE_ANIMATION);
        // The peak at 1.5 s, the star burst event below and MenuUI's _levelUpdateAnimationDelay
        // have to agree, as the number is written by a separate delayed call and not by this clip.
        update.LocalScale("")
            .Key(0f, Vector3.One, KeyInterpolation.Smooth)
            .Key(0.35f, new Vector3(1.15f, 1.15f, 1f), KeyInterpolation.Smooth)
            .Key(1.3f, new Vector3(1.1f, 1.1f, 1f), KeyInterpolation.Smooth)
            .Key(1.5f, new Vector3(1.5f, 1.5f, 1f), KeyInterpolation.Smooth)
            .Key(1.9f, Vector3.One, KeyInterpolation.Smooth);
        // The shake swings 10 either way every 0.2 s and is level again at 1.3 s, so the badge is
        // upright for the pop.
        update.LocalRotation("")
            .Key(0.35f, 0f).Key(0.55f, -10f).Key(0.75f, 10f).Key(0.95f, -10f).Key(1.15f, 10f).Key(1.3f, 0f);
        update.AddEvent(1.5f, obj => UIEffects.Play(UIParticleEffects.StarBurst, obj.Transform, Vector2.Zero));

        var player = badge.Owner.AddComponent<AnimationPlayer>();
        // MenuUI starts these clips by name, so both must be added under the constants it passes
        // to Play.
        player.AddClip(idle).AddClip(update);
        return (text, player);
    }
}
