using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class DebugUI
{
    private static readonly Vector2 ButtonCell = new(250f, 90f);
    private static readonly Vector2 PanelSize = new(1040f, 1150f);
    private static readonly Vector2 PanelPosition = new(0f, -200f);
    private const float LINE_HEIGHT = 44f;

    /// <summary>The switch grid along the top, the panels below it and the information strip at the very top.</summary>
    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        var buttons = DebugUIKit.Panel(t, "Buttons", UIKit.Top, new Vector2(1040f, 450f), new Vector2(0f, -330f)).Transform;
        var grid = DebugUIKit.Grid(buttons, "Grid", ButtonCell);
        var log = DebugUIKit.Button(grid, "LogButton", "Log");
        var levels = DebugUIKit.Button(grid, "LevelsButton", "Levels");
        var fps = DebugUIKit.Button(grid, "FpsButton", "FPS");
        var greenScreen = DebugUIKit.Button(grid, "GreenScreenButton", "Green screen");
        var finger = DebugUIKit.Button(grid, "FingerButton", "Finger");
        var hideUI = DebugUIKit.Button(grid, "HideUIButton", "Hide UI");
        var hideInfo = DebugUIKit.Button(grid, "HideInfoButton", "Info");
        var juicyStart = DebugUIKit.Button(grid, "JuicyStartButton", "Juicy start");
        var addCoins = DebugUIKit.Button(grid, "AddCoinsButton", "+1000 coins");
        var close = DebugUIKit.Button(grid, "CloseButton", "Close");
        var field = TargetFpsField(grid);
        var targetFps = DebugUIKit.Button(grid, "TargetFpsButton", "Set FPS");

        var logPanel = DebugUIKit.Panel(t, "Log", UIKit.Top, PanelSize, PanelPosition);
        var lines = LogLines(logPanel.Transform);
        var levelsPanel = DebugUIKit.Panel(t, "Levels", UIKit.Top, PanelSize, PanelPosition);
        var levelsGrid = DebugUIKit.Grid(levelsPanel.Transform, "Grid", new Vector2(150f, 110f));
        var fpsPanel = DebugUIKit.Panel(t, "Fps", UIKit.Top, new Vector2(1040f, 200f), PanelPosition);
        var fpsText = DebugUIKit.Text(UIKit.Rect(fpsPanel.Transform, "FpsText", UIKit.Top, new Vector2(1000f, 80f), new Vector2(0f, -50f)).Transform, "");
        var memoryText = DebugUIKit.Text(UIKit.Rect(fpsPanel.Transform, "MemoryText", UIKit.Top, new Vector2(1000f, 80f), new Vector2(0f, -140f)).Transform, "");
        fpsPanel.AddComponent<FPSDebugUI>(f => f.Setup(fpsText, memoryText));

        var detail = DebugUIKit.Panel(t, "Detail", UIKit.Top, PanelSize, PanelPosition);
        var detailText = DebugUIKit.Text(UIKit.Rect(detail.Transform, "Message", UIKit.Center, PanelSize - new Vector2(60f, 200f), new Vector2(0f, 40f)).Transform, "",
            UIAlignment.UpperLeft);
        detailText.Wrap = true;
        detail.AddComponent<RectMask>();
        var detailClose = DebugUIKit.Button(UIKit.Rect(detail.Transform, "Close", UIKit.Bottom, ButtonCell, new Vector2(0f, 70f)).Transform, "CloseButton", "Close");

        var info = DebugUIKit.Panel(t, "Info", UIKit.Top, new Vector2(1040f, 70f), new Vector2(0f, -50f));
        // It stays over the game, so touches must pass through it.
        info.GetComponent<Image>()!.RaycastTarget = false;
        var infoText = DebugUIKit.Text(info.Transform, "");

        root.AddComponent<DebugUI>(ui =>
        {
            ui._logButton = log;
            ui._configLevelsButton = levels;
            ui._fpsButton = fps;
            ui._greenScreenButton = greenScreen;
            ui._enableFingerButton = finger;
            ui._hideUIButton = hideUI;
            ui._hideInfoButton = hideInfo;
            ui._juicyStartButton = juicyStart;
            ui._addCoinsButton = addCoins;
            ui._updatePopup = close;
            ui._targetFpsField = field;
            ui._targetFpsButton = targetFps;
            ui._logUI = logPanel;
            ui._logLines = lines;
            ui._configLevelsUI = levelsPanel;
            ui._fpsUI = fpsPanel;
            ui._detailDebugUI = detail;
            ui._detailText = detailText;
            ui._detailCloseButton = detailClose;
            ui._versionParent = info;
            ui._versionText = infoText;
        });
        var popup = root.GetComponent<DebugUI>()!;
        levelsPanel.AddComponent<LevelsUI>(l => l.Setup(levelsGrid, configLevels: true, popup.LoadLevel));
        logPanel.SetActive(false);
        levelsPanel.SetActive(false);
        fpsPanel.SetActive(false);
        detail.SetActive(false);
    }

    /// <summary>A grid cell showing the typed number on a lighter face; a tap focuses it.</summary>
    private static DigitField TargetFpsField(Transform grid)
    {
        var button = DebugUIKit.Button(grid, "TargetFpsField", "");
        button.GetComponent<Image>()!.Color = DebugUIKit.PanelColor;
        var text = button.Owner.GetComponentInChildren<TextLabel>(true)!;
        return button.Owner.AddComponent<DigitField>(f => f.Setup(text, button));
    }

    /// <summary>
    /// The log lines stack from the bottom of a clipped view, so the newest is always in sight and the oldest
    /// slide out over the top.
    /// </summary>
    private static Transform LogLines(Transform panel)
    {
        var view = UIKit.Fill(panel, "View");
        view.AddComponent<RectMask>();
        var lines = UIKit.Fill(view.Transform, "Lines");
        lines.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.ChildAlignment = UIAlignment.LowerLeft;
            g.ControlChildWidth = true;
            g.ControlChildHeight = true;
            g.ChildForceExpandWidth = true;
            g.ChildForceExpandHeight = false;
            g.Padding = LayoutPadding.Uniform(12f);
        });
        return lines.Transform;
    }

    /// <summary>One log line: a tappable row of rich text.</summary>
    private static DebugUILabel LogLine(Transform lines)
    {
        var button = DebugUIKit.Button(lines, "Line", "");
        button.GetComponent<Image>()!.Color = Color.Clear;
        button.Owner.AddComponent<LayoutElement>(e => e.PreferredHeight = LINE_HEIGHT);
        var text = button.Owner.GetComponentInChildren<TextLabel>(true)!;
        text.Alignment = UIAlignment.MiddleLeft;
        text.RichText = true;
        return button.Owner.AddComponent<DebugUILabel>(l => l.Setup(text, button));
    }
}
