using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class ChallengeUI
{
    private static readonly Vector2 ItemSize = new(110f, 130f);
    private const float ITEM_SPACING = 4f;
    private const float CARD_PADDING = 30f;
    private const float CARD_HEIGHT = 150f;
    private const float CARD_MIN_WIDTH = 250f;
    private const float MOVES_SIZE = 160f;
    /// <summary>Kept clear at each end of the top row: the next fruit on the left, the settings on the right.</summary>
    private const float ROW_SIDE_RESERVE = 225f;
    private const float PREVIEW_SCALE = 1.7f;
    private static readonly Vector2 EndCardSize = new(820f, 900f);
    private static readonly Color Faded = UIPalette.Ink.WithAlpha(0.7f);

    /// <summary>
    /// The goals' place along the top, the moves under the settings (across from the next fruit), the goal card over
    /// the top of the board, and the two end panels, hidden. Only the end panels catch touches.
    /// </summary>
    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        var row = UIKit.Rect(t, "RightAlignedPanel", UIKit.Top, new Vector2(1000f, CARD_HEIGHT), new Vector2(0f, -94f));
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.ChildAlignment = UIAlignment.MiddleCenter;
        });
        var moves = BuildMoves(t);
        var gameplay = UIKit.Rect(row.Transform, "GameplayPanel", UIKit.Center, new Vector2(CardWidth(1), CARD_HEIGHT), Vector2.Zero);
        var (preview, title, animation) = BuildPreview(t);
        var (victory, victoryMessage, next, victoryMenu) = BuildVictory(t);
        var (gameOver, retry, defeatMenu) = BuildGameOver(t);
        var gameOverTitle = gameOver.Transform.Find("Card")!.Find("Ribbon")!.Find("Title")!.Find("Text")!.Owner.GetComponent<TextLabel>()!;

        root.AddComponent<ChallengeUI>(ui =>
        {
            ui._rightAlignedPanel = row.GetComponent<UIRect>()!;
            ui._movesPanel = moves;
            ui._gameplayPanel = gameplay.GetComponent<UIRect>()!;
            ui._previewPanel = preview;
            ui._previewTitle = title;
            ui._goalBarAnimation = animation;
            ui._victoryScreen = victory;
            ui._victoryMessage = victoryMessage;
            ui._nextButton = next;
            ui._victoryChallengeButton = victoryMenu;
            ui._gameOverScreen = gameOver;
            ui._gameOverTitle = gameOverTitle;
            ui._retryButton = retry;
            ui._defeatChallengeButton = defeatMenu;
        });
    }

    /// <summary>Wide enough for its goals, and never narrower than its ribbon.</summary>
    private static float CardWidth(int goals) => Math.Max(Math.Max(goals, 1) * (ItemSize.X + ITEM_SPACING) - ITEM_SPACING + 2f * CARD_PADDING, CARD_MIN_WIDTH);

    /// <summary>The goal card and its place are as wide as the goals of the challenge in play need.</summary>
    private void SizeGoalCard(int goals)
    {
        var size = new Vector2(CardWidth(goals), CARD_HEIGHT);
        _previewPanel.SizeDelta = size;
        _gameplayPanel.SizeDelta = size;
        FitTopRow();
    }

    /// <summary>The top row shrinks, never grows, to fit between the next fruit and the settings of a narrow window.</summary>
    private void FitTopRow()
    {
        var available = ReferenceSpace.Width(Engine.Screen) - 2f * ROW_SIDE_RESERVE;
        var needed = _gameplayPanel.SizeDelta.X;
        var scale = Math.Clamp(available / needed, 0.5f, 1f);
        _rightAlignedPanel.SizeDelta = new Vector2(needed, CARD_HEIGHT);
        _rightAlignedPanel.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>A cream plate with the number of moves left; a red glossy plate pulses under it when few are left.</summary>
    private static UIRect BuildMoves(Transform parent)
    {
        var panel = UIKit.Rect(parent, "MovesPanel", UIKit.TopRight, new Vector2(MOVES_SIZE, MOVES_SIZE), new Vector2(-125f, -250f)).GetComponent<UIRect>()!;
        var p = panel.Transform;
        UIKit.Image(UIKit.Fill(p, "Plate"), UIKit.Sprite(UIArt.PANEL), sliced: true);
        var warning = UIKit.Image(p, "Warning", ChallengeArt.Get(ChallengeArt.WARNING), UIKit.Center, new Vector2(MOVES_SIZE - 20f, MOVES_SIZE - 16f), new Vector2(0f, 4f), sliced: true).Owner;
        UIClips.PlayWhileShown(warning, UIClips.Breathe("Pulse", 1.08f, 0.4f));
        warning.SetActive(false);
        UIKit.Label(p, "Caption", "Moves", 34f, UIKit.Center, new Vector2(140f, 46f), new Vector2(0f, 40f), Faded, bold: true);
        var count = UIKit.Label(p, "Count", "0", 76f, UIKit.Center, new Vector2(140f, 90f), new Vector2(0f, -16f), UIPalette.Ink, bold: true, rim: true);
        panel.Owner.AddComponent<MovesUI>(m => m.Setup(count, warning));
        return panel;
    }

    /// <summary>The goal card: a cream plate with the goals, a pink "Goals" ribbon over it while it shows big.</summary>
    private static (UIRect, CanvasGroup, AnimationPlayer) BuildPreview(Transform parent)
    {
        var preview = UIKit.Rect(parent, "PreviewPanel", UIKit.Center, new Vector2(CardWidth(1), CARD_HEIGHT), new Vector2(0f, 300f));
        preview.Transform.LocalScale = new Vector3(PREVIEW_SCALE, PREVIEW_SCALE, 1f);
        var card = UIKit.Fill(preview.Transform, "Card");
        UIKit.Image(card, UIKit.Sprite(UIArt.PANEL), sliced: true);
        BuildBar(UIKit.Fill(card.Transform, "Goals"), flyToBar: true);

        var ribbonSize = new Vector2(220f, 76f);
        var ribbon = UIKit.Image(preview.Transform, "Title", UIKit.Sprite(UIArt.BUTTON_PINK), UIKit.Top, ribbonSize, new Vector2(0f, 14f), sliced: true);
        UIKit.Label(ribbon.Transform, "Text", "Goals", 46f, UIKit.Center, ribbonSize - new Vector2(30f, 16f), new Vector2(0f, 6f), Color.White, shadow: true, bold: true);
        var title = ribbon.Owner.AddComponent<CanvasGroup>();

        var bounce = new AnimationClip(GOAL_BAR_ANIMATION);
        bounce.LocalScale("Card")
            .Key(0f, Vector3.One)
            .Key(0.1f, new Vector3(1.06f, 1.06f, 1f), KeyInterpolation.Smooth)
            .Key(0.3f, Vector3.One, KeyInterpolation.Smooth);
        var animation = preview.AddComponent<AnimationPlayer>(a => a.AddClip(bounce));
        return (preview.GetComponent<UIRect>()!, title, animation);
    }

    /// <summary>A row of goal items in the middle of <paramref name="bar"/>.</summary>
    private static void BuildBar(SceneObject bar, bool flyToBar)
    {
        bar.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.ChildAlignment = UIAlignment.MiddleCenter;
            g.Spacing = ITEM_SPACING;
        });
        var trail = new Template("GoalTrail", BuildTrail);
        var item = new Template("ChallengeItem", root => BuildItem(root, trail));
        bar.AddComponent<ChallengeItemsBarUI>(b => b.Setup(flyToBar, item));
    }

    /// <summary>The goal's picture, its number at the lower right and the tick that replaces the number once it is met.</summary>
    private static void BuildItem(SceneObject root, Template trail)
    {
        UIRect.Require(root).Set(UIKit.Center, UIKit.Center, UIKit.Center, ItemSize, Vector2.Zero);
        var r = root.Transform;
        var icon = UIKit.Image(r, "Icon", null, UIKit.Center, new Vector2(92f, 92f), new Vector2(0f, 8f));
        icon.PreserveAspect = true;
        var count = UIKit.Label(r, "Count", "0", 50f, UIKit.Center, new Vector2(80f, 60f), new Vector2(30f, -38f), UIPalette.Ink, bold: true, rim: true);
        var done = UIKit.Image(r, "Done", ChallengeArt.Get(ChallengeArt.DONE), UIKit.Center, new Vector2(58f, 58f), new Vector2(32f, -34f)).Owner;
        done.SetActive(false);
        root.AddComponent<ChallengeItemUI>(i => i.Setup(icon, trail, done, count));
    }

    private static void BuildTrail(SceneObject root)
    {
        UIRect.Require(root).Set(UIKit.Center, UIKit.Center, UIKit.Center, new Vector2(90f, 90f), Vector2.Zero);
        UIKit.Image(root, ChallengeArt.Get(ChallengeArt.TRAIL));
    }

    // ---- end panels -----------------------------------------------------------------------------

    /// <summary>A hidden panel over the whole screen: a dim that catches every touch, and a card with its ribbon.</summary>
    private static (SceneObject Panel, Transform Card) EndPanel(Transform parent, string name, string title)
    {
        var panel = UIKit.Fill(parent, name);
        panel.AddComponent<CanvasGroup>();
        UIKit.Dim(panel.Transform, 0.6f);
        var card = UIKit.Image(panel.Transform, "Card", UIKit.Sprite(UIArt.POPUP_FRAME), UIKit.Center, EndCardSize, new Vector2(0f, 40f), sliced: true);
        UIKit.Ribbon(card.Transform, title, EndCardSize.Y);
        panel.SetActive(false);
        return (panel, card.Transform);
    }

    private static KButton MenuButton(Transform card) =>
        UIKit.Button<KButton>(card, "MenuButton", UIArt.BUTTON_BLUE, "Menu", UIKit.Center, new Vector2(380f, 124f), new Vector2(0f, -340f), 60f);

    /// <summary>Three golden stars popping in one after the other, the challenge won, and the next one.</summary>
    private static (SceneObject, TextLabel, KButton, KButton) BuildVictory(Transform parent)
    {
        var (panel, card) = EndPanel(parent, "VictoryPanel", "Well done!");
        var stars = UIKit.Rect(card, "Stars", UIKit.Center, new Vector2(700f, 300f), new Vector2(0f, 190f));
        Star(stars.Transform, "Left", new Vector2(-210f, -30f), 190f, 14f);
        Star(stars.Transform, "Right", new Vector2(210f, -30f), 190f, -14f);
        Star(stars.Transform, "Middle", new Vector2(0f, 10f), 250f, 0f);
        var pop = new AnimationClip("StarsPop");
        PopKeys(pop, "Left", 0.25f);
        PopKeys(pop, "Middle", 0.45f);
        PopKeys(pop, "Right", 0.65f);
        stars.AddComponent<AnimationPlayer>(a =>
        {
            a.AddClip(pop);
            a.PlayOnEnable = "StarsPop";
        });
        var message = UIKit.Label(card, "Message", "Challenge complete!", 58f, UIKit.Center, new Vector2(720f, 90f), new Vector2(0f, -30f), UIPalette.Ink, bold: true);
        var next = UIKit.Button<KButton>(card, "NextButton", UIArt.BUTTON_GREEN, "Next", UIKit.Center, new Vector2(560f, 176f), new Vector2(0f, -180f), 88f);
        return (panel, message, next, MenuButton(card));
    }

    private static void Star(Transform parent, string name, Vector2 position, float size, float rotation)
    {
        var star = UIKit.Image(parent, name, ChallengeArt.Get(ChallengeArt.STAR), UIKit.Center, new Vector2(size, size), position);
        star.Transform.LocalRotation = rotation;
        star.Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }

    private static void PopKeys(AnimationClip clip, string star, float start) =>
        clip.LocalScale(star)
            .Key(0f, Vector3.Zero)
            .Key(start, Vector3.Zero)
            .Key(start + 0.18f, new Vector3(1.25f, 1.25f, 1f), KeyInterpolation.Smooth)
            .Key(start + 0.32f, Vector3.One, KeyInterpolation.Smooth);

    /// <summary>What was still to go, and a retry.</summary>
    private static (SceneObject, KButton, KButton) BuildGameOver(Transform parent)
    {
        var (panel, card) = EndPanel(parent, "GameOverPanel", "Game over");
        UIKit.Label(card, "Caption", "Goals left", 52f, UIKit.Center, new Vector2(600f, 70f), new Vector2(0f, 270f), Faded, bold: true);
        var plate = UIKit.Image(card, "GoalsLeft", UIKit.Sprite(UIArt.PANEL), UIKit.Center, new Vector2(660f, 220f), new Vector2(0f, 110f), sliced: true);
        var bar = UIKit.Fill(plate.Transform, "Goals");
        bar.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1f);
        BuildBar(bar, flyToBar: false);
        UIKit.Label(card, "Message", "So close! Try once more.", 50f, UIKit.Center, new Vector2(720f, 80f), new Vector2(0f, -50f), UIPalette.Ink, bold: true);
        var retry = UIKit.Button<KButton>(card, "RetryButton", UIArt.BUTTON_ORANGE, "Retry", UIKit.Center, new Vector2(560f, 176f), new Vector2(0f, -180f), 88f);
        return (panel, retry, MenuButton(card));
    }
}
