using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Layout;

namespace Zolva.UI;

/// <summary>The plain look of the developer tools: flat tinted buttons and small white text, laid out by groups.</summary>
internal static class DebugUIKit
{
    public static readonly Color ButtonColor = Color.FromHex("#3a3a46");
    public static readonly Color PanelColor = Color.FromHex("#101018").WithAlpha(0.85f);
    private const float FONT_SIZE = 34f;

    /// <summary>A flat button sized by its layout group, its caption over a tinted face.</summary>
    public static KButton Button(Transform parent, string name, string caption) => Button(new SceneObject(name, parent), caption);

    /// <summary>Makes <paramref name="obj"/> a flat button (for templates, whose root already exists).</summary>
    public static KButton Button(SceneObject obj, string caption)
    {
        obj.AddComponent<UIRect>();
        UIKit.Image(obj, null, ButtonColor).RaycastTarget = true;
        Text(obj.Transform, caption);
        return obj.AddComponent<KButton>();
    }

    public static void SetCaption(SceneObject button, string caption) => button.GetComponentInChildren<TextLabel>(true)!.Text = caption;

    /// <summary>A white label over the whole of its parent.</summary>
    public static TextLabel Text(Transform parent, string text, UIAlignment alignment = UIAlignment.MiddleCenter)
    {
        var label = UIKit.Fill(parent, "Text").AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = FONT_SIZE;
        label.Color = Color.White;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A dark panel at a fixed place of the popup.</summary>
    public static SceneObject Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var panel = UIKit.Rect(parent, name, anchor, size, position);
        UIKit.Image(panel, null, PanelColor).RaycastTarget = true;
        return panel;
    }

    /// <summary>A grid of equal cells filling its parent, for button rows.</summary>
    public static Transform Grid(Transform parent, string name, Vector2 cellSize)
    {
        var grid = UIKit.Fill(parent, name);
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = cellSize;
            g.Spacing = new Vector2(12f, 12f);
            g.Padding = LayoutPadding.Uniform(12f);
        });
        return grid.Transform;
    }
}
