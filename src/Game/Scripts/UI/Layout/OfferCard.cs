using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;

namespace Zolva.UI.Layout;

/// <summary>
/// The card of an offer for watching an ad (a booster's restock, the juicy start, the new fruit): the picture on a
/// round backdrop, a name, a line saying what it gives, and the watch-an-ad button under them.
/// </summary>
public readonly record struct OfferCard(Transform Card, KButton CloseButton, Image Icon, TextLabel Name, TextLabel Description, KAdsButton BuyButton)
{
    public static readonly Vector2 Size = new(820f, 1000f);

    public static OfferCard Build(SceneObject root, string title, string buyCaption, AdsService.AdsPlace place)
    {
        var frame = PopupCard.Build(root, title, Size);
        var c = frame.Card;
        var backdrop = UIKit.Image(c, "Backdrop", UIKit.Sprite(UIArt.ICON_BACKDROP), UIKit.Center, new Vector2(320f, 320f), new Vector2(0f, 200f));
        var icon = UIKit.Image(backdrop.Transform, "Icon", null, UIKit.Center, new Vector2(230f, 230f), new Vector2(0f, 6f));
        var name = UIKit.Label(c, "Name", "", 80f, UIKit.Center, new Vector2(700f, 100f), new Vector2(0f, -20f), UIPalette.Frame, shadow: true, bold: true, rim: true);
        var description = UIKit.Label(c, "Description", "", 46f, UIKit.Center, new Vector2(680f, 130f), new Vector2(0f, -140f), UIPalette.Ink, bold: true);
        description.Wrap = true;
        var buy = AdsButtons.Build(c, "BuyButton", buyCaption, place, new Vector2(540f, 160f), new Vector2(0f, -330f), 72f);
        return new OfferCard(c, frame.CloseButton, icon, name, description, buy);
    }
}
