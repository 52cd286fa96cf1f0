using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class BoostersPopupUI
{
    private static readonly Vector2 CardSize = new(820f, 980f);

    /// <summary>A card with the booster's picture on a round backdrop, its name and what it does, and the watch-an-ad button.</summary>
    internal static void Build(SceneObject root)
    {
        var frame = PopupCard.Build(root, "Booster", CardSize);
        var c = frame.Card;
        var backdrop = UIKit.Image(c, "Backdrop", UIKit.Sprite(UIArt.ICON_BACKDROP), UIKit.Center, new Vector2(300f, 300f), new Vector2(0f, 210f));
        var icon = UIKit.Image(backdrop.Transform, "Icon", null, UIKit.Center, new Vector2(220f, 220f), new Vector2(0f, 6f));
        var badge = UIKit.Image(c, "Count", UIKit.Sprite(UIArt.BUTTON_PINK), UIKit.Center, new Vector2(150f, 110f), new Vector2(130f, 90f), sliced: true);
        badge.Transform.LocalRotation = -8f;
        var count = UIKit.Label(badge.Transform, "Text", "x1", 56f, UIKit.Center, new Vector2(140f, 90f), new Vector2(0f, 8f), Color.White, shadow: true, bold: true);
        var name = UIKit.Label(c, "Name", "", 80f, UIKit.Center, new Vector2(700f, 100f), new Vector2(0f, 0f), UIPalette.Frame, shadow: true, bold: true, rim: true);
        var description = UIKit.Label(c, "Description", "", 44f, UIKit.Center, new Vector2(680f, 120f), new Vector2(0f, -110f), UIPalette.Ink, bold: true);
        description.Wrap = true;
        var buy = AdsButtons.Build(c, "BuyButton", "Get it", AdsService.AdsPlace.GetHammerBooster, new Vector2(540f, 160f), new Vector2(0f, -300f), 72f);
        root.AddComponent<BoostersPopupUI>(ui =>
        {
            ui.ShowAnimationTime = 0.3f;
            ui._icon = icon;
            ui._nameText = name;
            ui._countText = count;
            ui._descriptionText = description;
            ui._closeButtons = [frame.CloseButton];
            ui._buyButton = buy;
            ui._card = c;
        });
    }
}
