using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Fruitfall.Platform.Ads;

/// <summary>The few building blocks the fake ads are made of, in the interface's 1920-unit reference space.</summary>
internal static class AdWidgets
{
    /// <summary>A child rectangle of <paramref name="size"/>, its centre at <paramref name="position"/> from the anchor.</summary>
    public static UIRect Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        UIKit.Rect(parent.Transform, name, anchor, size, position).GetComponent<UIRect>()!;

    /// <summary>A child that covers its parent.</summary>
    public static UIRect Fill(SceneObject parent, string name) => UIKit.Fill(parent.Transform, name).GetComponent<UIRect>()!;

    /// <summary>One of the interface's sprites over the rectangle, nine-sliced when the sprite has borders.</summary>
    public static Image Picture(UIRect rect, string sprite, Color color, bool catchesPresses = false)
    {
        var art = UIArt.Get(rect.Owner.Engine.Resources, sprite);
        return rect.Owner.AddComponent<Image>(image =>
        {
            image.Sprite = art;
            image.Type = art.Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
            image.Color = color;
            image.RaycastTarget = catchesPresses;
        });
    }

    public static TextLabel Label(UIRect rect, string text, float size, Color color, bool bold = false,
        UIAlignment alignment = UIAlignment.MiddleCenter) =>
        rect.Owner.AddComponent<TextLabel>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Color = color;
            label.Bold = bold;
            label.Alignment = alignment;
            label.RaycastTarget = false;
        });
}
