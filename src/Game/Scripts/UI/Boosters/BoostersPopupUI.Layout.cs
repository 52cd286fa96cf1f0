/*
 * Builds the restock popup from the shared offer card, adds the count tag, and hands the parts to
 * BoostersPopupUI, whose Init fills them in for one booster.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class BoostersPopupUI
{
    /// <summary>The offer card with a pink tag on the picture saying how many one ad gives.</summary>
    internal static void Build(SceneObject root)
    {
        // The title and ad place only stand until Init, which sets the booster's name and calls
        // SetCustomAdPlace, so one popup serves every booster.
        var offer = OfferCard.Build(root, "Booster", "Get it", AdsService.AdsPlace.GetHammerBooster);
        var c = offer.Card;
        var badge = UIKit.Image(c, "Count", UIKit.Sprite(UIArt.BUTTON_PINK), UIKit.Center, new Vector2(150f, 110f), new Vector2(150f, 90f), sliced: true);
        badge.Transform.LocalRotation = -8f;
        var count = UIKit.Label(badge.Transform, "Text", "x1", 56f, UIKit.Center, new Vector2(140f, 90f), new Vector2(0f, 8f), Color.White, shadow: true, bold: true);
        // Added last, once the parts exist. OnInit loops over _closeButtons, so another closing
        // button only needs adding to that array.
        root.AddComponent<BoostersPopupUI>(ui =>
        {
            ui.ShowAnimationTime = 0.3f;
            ui._icon = offer.Icon;
            ui._nameText = offer.Name;
            ui._countText = count;
            ui._descriptionText = offer.Description;
            ui._closeButtons = [offer.CloseButton];
            ui._buyButton = offer.BuyButton;
            ui._card = c;
        });
    }
}
