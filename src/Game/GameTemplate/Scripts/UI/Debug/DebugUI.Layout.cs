/*
 * Builds the debug popup's object tree in code and hands its controls to the components that run
 * it. Build makes the switch grid first, then the panels through helpers that return the pieces
 * needed later. It then adds DebugUI and fills its fields, and only after that adds the level
 * components, because the level list calls back into DebugUI. The helpers are static and share
 * nothing but the layout constants, so positions depend on those numbers alone. LogLine stands
 * apart: Build leaves the log empty, and each call adds one row.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;
using Zolva.Localisation;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class DebugUI
{
    /// <summary>
    /// At most four cells of 240 fit across a width of 1040, so the thirteen cells made in Build
    /// need four rows: 360 of the 450 units of height, before any spacing. A seventeenth cell would
    /// need a fifth row.
    /// </summary>
    private static readonly Vector2 ButtonCell = new(240f, 90f);
    private static readonly Vector2 PanelSize = new(1040f, 1150f);
    private static readonly Vector2 ButtonsSize = new(1040f, 450f);
    /// <summary>
    /// Offset of the grid panel's centre from the top: with a height of 450 it covers 105 to 555
    /// units down, which leaves the space above it to the information strip.
    /// </summary>
    private static readonly Vector2 ButtonsPosition = new(0f, -330f);
    private const float LINE_HEIGHT = 44f;

    /// <summary>The switch grid along the top, the panels below it and the information strip at the very top.</summary>
    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        var buttons = DebugUIKit.Panel(t, "Buttons", UIKit.Top, ButtonsSize, ButtonsPosition).Transform;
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
        // Made just before its Set FPS button, so that the two are neighbours in the grid's child
        // order.
        var field = TargetFpsField(grid);
        var targetFps = DebugUIKit.Button(grid, "TargetFpsButton", "Set FPS");

        var storage = DebugUIKit.Button(grid, "StorageButton", "Storage");

        var logPanel = DebugUIKit.Panel(t, "Log", UIKit.Top, PanelSize, BelowButtons(PanelSize.Y));
        var lines = LogLines(logPanel.Transform);
        var (levelsPanel, levelsList, levelText) = LevelsPanel(t);
        var fpsPanel = FpsPanel(t);
        var (storagePanel, storageTotal, storageAvailable) = StoragePanel(t);

        var detail = DebugUIKit.Panel(t, "Detail", UIKit.Top, PanelSize, BelowButtons(PanelSize.Y));
        // The text area is 980 by 950, raised 40 from the centre. That leaves 60 units free above
        // it and 140 below, where the Close button takes up 25 to 115 units from the bottom edge.
        var detailText = DebugUIKit.Text(UIKit.Rect(detail.Transform, "Message", UIKit.Center, PanelSize - new Vector2(60f, 200f), new Vector2(0f, 40f)).Transform, "",
            UIAlignment.UpperLeft);
        detailText.Wrap = true;
        // A message taller than the panel is cut at its edge instead of running over the screen.
        detail.AddComponent<RectMask>();
        var detailClose = DebugUIKit.Button(UIKit.Rect(detail.Transform, "Close", UIKit.Bottom, ButtonCell, new Vector2(0f, 70f)).Transform, "CloseButton", "Close");

        // Covers 15 to 85 units from the top, ending 20 above the switch grid.
        var info = DebugUIKit.Panel(t, "Info", UIKit.Top, new Vector2(1040f, 70f), new Vector2(0f, -50f));
        // It stays over the game, so touches must pass through it.
        info.GetComponent<Image>()!.RaycastTarget = false;
        var infoText = DebugUIKit.Text(info.Transform, "");

        // Every control DebugUI receives here must already exist, so this comes after all the
        // panels. The Close button of the grid goes into _updatePopup.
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
            ui._storageButton = storage;
            ui._storageUI = storagePanel;
            ui._storageTotalText = storageTotal;
            ui._storageAvaibleText = storageAvailable;
            ui._versionParent = info;
            ui._versionText = infoText;
        });
        var popup = root.GetComponent<DebugUI>()!;
        // Added here and not in LevelsPanel because it takes DebugUI's LoadLevel, which needs the
        // instance created just above.
        levelsPanel.AddComponent<LevelsUI>(l => l.Setup(levelsList, configLevels: true, popup.LoadLevel));
        levelsPanel.AddComponent<LevelTextUI>(l => l.Setup(levelText));
        // The popup opens with the switch grid and the information strip alone; the five panels
        // below the grid start inactive. They share the same top edge and would otherwise cover
        // one another.
        logPanel.SetActive(false);
        storagePanel.SetActive(false);
        levelsPanel.SetActive(false);
        fpsPanel.SetActive(false);
        detail.SetActive(false);
    }

    /// <summary>Where a panel of this height sits: centred, its top just under the switch grid.</summary>
    private static Vector2 BelowButtons(float height) => new(0f, ButtonsPosition.Y - ButtonsSize.Y / 2f - 24f - height / 2f);

    /// <summary>The level list under a header that names the level being played.</summary>
    private static (SceneObject, ListUI, LocalizationObject) LevelsPanel(Transform parent)
    {
        var panel = DebugUIKit.Panel(parent, "Levels", UIKit.Top, PanelSize, BelowButtons(PanelSize.Y));
        // The header ends 80 units below the panel's top, so the grid's top padding of 100 leaves
        // a gap of 20.
        var header = UIKit.Rect(panel.Transform, "Header", UIKit.Top, new Vector2(1000f, 70f), new Vector2(0f, -45f));
        DebugUIKit.Text(header.Transform, "Level", UIAlignment.MiddleLeft);
        // The template joins two values with a space: a word and the number 12 would read "Level
        // 12".
        var levelText = header.AddComponent<LocalizationObject>(l =>
        {
            l.Id = "Level";
            l.TextTemplate = "{0} {1}";
        });
        var grid = DebugUIKit.Grid(panel.Transform, "Grid", new Vector2(150f, 110f));
        // The buttons start below the header.
        grid.Owner.GetComponent<GridLayoutGroup>()!.Padding = new LayoutPadding(12f, 12f, 100f, 12f);
        // The list component sits on the grid's own object. It is returned with the header text so
        // that Build can connect both once DebugUI exists.
        return (panel, grid.Owner.AddComponent<ListUI>(), levelText);
    }

    /// <summary>Frame rate, CPU and drawing time each as a caption over a graph, then memory and the last log line.</summary>
    private static SceneObject FpsPanel(Transform parent)
    {
        var panel = DebugUIKit.Panel(parent, "Fps", UIKit.Top, new Vector2(1040f, 760f), BelowButtons(760f));
        var p = panel.Transform;
        // The first four captions share the row spacing of the graphs. In this one the colour is
        // an argument too, the fifth, so the whole line can change colour with the frame rate.
        var fpsText = GraphCaption(p, "FpsText", 0, "<color={4}>FPS {0} (now {1}, min {2}, max {3})</color>");
        var fpsLine = Graph(p, "FpsGraph", 0, Color.FromHex("#5be36a"));
        var cpuText = GraphCaption(p, "CpuText", 1, "CPU {0} ms");
        var cpuLine = Graph(p, "CpuGraph", 1, Color.FromHex("#63b7ff"));
        var gpuText = GraphCaption(p, "GpuText", 2, "GPU {0} ms");
        var gpuLine = Graph(p, "GpuGraph", 2, Color.FromHex("#ffb25b"));
        var memoryText = GraphCaption(p, "MemoryText", 3, "Memory {0} MB managed, {1} MB resident, {2} MB beyond the heap");
        // Placed by hand below the memory caption, which ends at 600: this covers 655 to 745 of
        // the panel's 760 units.
        var consoleText = DebugUIKit.Text(UIKit.Rect(p, "Console", UIKit.Top, new Vector2(1000f, 90f), new Vector2(0f, -700f)).Transform, "", UIAlignment.MiddleLeft);
        consoleText.FontSize = 26f;
        panel.AddComponent<FPSDebugUI>(f => f.Setup(fpsLine, cpuLine, gpuLine, fpsText, cpuText, gpuText, memoryText, consoleText));
        return panel;
    }

    /// <summary>
    /// Distance from one caption to the next. In row 0 the caption covers 10 to 60 and the graph 65
    /// to 175; the caption of row 1 starts at 190, so a taller graph needs a larger step.
    /// </summary>
    private const float GRAPH_ROW = 180f;

    private static TextLabel GraphCaption(Transform panel, string name, int row, string format)
    {
        // The format itself becomes the label's text, so its placeholders are visible until the
        // text is first replaced.
        var label = DebugUIKit.Text(UIKit.Rect(panel, name, UIKit.Top, new Vector2(1000f, 50f), new Vector2(0f, -35f - row * GRAPH_ROW)).Transform, format, UIAlignment.MiddleLeft);
        // Needed for the colour tag in the frame rate caption, which would otherwise show as plain
        // characters.
        label.RichText = true;
        return label;
    }

    private static UILineGraph Graph(Transform panel, string name, int row, Color color)
    {
        var graph = UIKit.Rect(panel, name, UIKit.Top, new Vector2(1000f, 110f), new Vector2(0f, -120f - row * GRAPH_ROW));
        UIKit.Image(graph, null, Color.White.WithAlpha(0.05f));
        // The line is a child filling the faint background, so the two graphics stay on separate
        // objects.
        var line = UIKit.Fill(graph.Transform, "Line").AddComponent<UILineGraph>();
        line.Color = color;
        line.RaycastTarget = false;
        return line;
    }

    /// <summary>The disk space the platform reports and the save files' sizes, closed by its own button.</summary>
    private static (SceneObject, TextLabel, TextLabel) StoragePanel(Transform parent)
    {
        var panel = DebugUIKit.Panel(parent, "Storage", UIKit.Top, new Vector2(1040f, 420f), BelowButtons(420f));
        var p = panel.Transform;
        var total = DebugUIKit.Text(UIKit.Rect(p, "Total", UIKit.Top, new Vector2(1000f, 60f), new Vector2(0f, -45f)).Transform, "", UIAlignment.MiddleLeft);
        var available = DebugUIKit.Text(UIKit.Rect(p, "Available", UIKit.Top, new Vector2(1000f, 60f), new Vector2(0f, -105f)).Transform, "", UIAlignment.MiddleLeft);
        var files = DebugUIKit.Text(UIKit.Rect(p, "Files", UIKit.Top, new Vector2(1000f, 120f), new Vector2(0f, -210f)).Transform, "", UIAlignment.UpperLeft);
        var next = DebugUIKit.Button(UIKit.Rect(p, "Next", UIKit.Bottom, ButtonCell, new Vector2(0f, 70f)).Transform, "NextButton", "Close");
        // The file sizes and the closing button belong to StorageUI, while the two disk space
        // labels are returned for DebugUI to fill.
        panel.AddComponent<StorageUI>(s => s.Setup(next, files));
        return (panel, total, available);
    }

    /// <summary>A grid cell showing the typed number on a lighter face; a tap focuses it.</summary>
    private static DigitField TargetFpsField(Transform grid)
    {
        var button = DebugUIKit.Button(grid, "TargetFpsField", "");
        button.GetComponent<Image>()!.Color = DebugUIKit.PanelColor;
        // Relies on the button having a label on or below it even when made with an empty caption;
        // the search includes inactive objects.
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
        // Rows take the full width but keep their preferred height. Stretching them would spread a
        // few lines over the whole view instead of packing them at the bottom.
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
        // The layout group controls row heights, so the row states its own. At 44 units, about 25
        // rows fit in the 1126 left by the padding, before any spacing.
        button.Owner.AddComponent<LayoutElement>(e => e.PreferredHeight = LINE_HEIGHT);
        var text = button.Owner.GetComponentInChildren<TextLabel>(true)!;
        text.Alignment = UIAlignment.MiddleLeft;
        text.RichText = true;
        return button.Owner.AddComponent<DebugUILabel>(l => l.Setup(text, button));
    }
}
