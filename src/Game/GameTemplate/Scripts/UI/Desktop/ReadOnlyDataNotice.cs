using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI.Desktop;

/// <summary>
/// A small strip along the top edge, for the whole run, when the data folder could not be written at start: the
/// game plays on, but the player must know that nothing of it will be kept.
/// </summary>
public sealed class ReadOnlyDataNotice : Component
{
    public const string TEXT = "Progress is not saved: the data folder cannot be written";

    private static readonly Vector2 StripSize = new(960f, 46f);

    internal static ReadOnlyDataNotice Build(Transform parent)
    {
        var strip = UIKit.Image(parent, "ReadOnlyDataNotice", UIKit.Sprite(UIArt.BAR_TRACK), UIKit.Top, StripSize,
            new Vector2(0f, -27f), UIPalette.Dusk.WithAlpha(0.85f), sliced: true);
        UIKit.Label(strip.Transform, "Text", TEXT, 28f, UIKit.Center, StripSize, Vector2.Zero, UIPalette.Cream, bold: true);
        return strip.Owner.AddComponent<ReadOnlyDataNotice>();
    }
}
