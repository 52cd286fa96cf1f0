using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.UI.Art;

namespace Zolva.UI.Layout;

/// <summary>The frame every offer popup sits in: the dimmed screen, the orange-rimmed card with its ribbon, and the close cross.</summary>
public readonly record struct PopupCard(Transform Card, KButton CloseButton)
{
    public static PopupCard Build(SceneObject root, string title, Vector2 size, bool withClose = true)
    {
        var t = root.Transform;
        UIKit.Dim(t, 0.6f);
        var card = UIKit.Image(t, "Card", UIKit.Sprite(UIArt.POPUP_FRAME), UIKit.Center, size, new Vector2(0f, 20f), sliced: true).Transform;
        UIKit.Ribbon(card, title, size.Y);
        KButton close = null!;
        if (withClose)
        {
            close = UIKit.IconButton<KButton>(card, "CloseButton", UIKit.Sprite(UIArt.CLOSE_BUTTON), UIKit.Center, new Vector2(130f, 130f),
                new Vector2(size.X / 2f - 28f, size.Y / 2f - 40f));
        }
        return new PopupCard(card, close);
    }
}
