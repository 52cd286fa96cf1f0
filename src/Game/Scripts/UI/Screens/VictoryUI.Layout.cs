/*
 * Builds the victory popup in code and, once its widgets exist, adds the VictoryUI component with
 * the next button and card it drives.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class VictoryUI
{
    /// <summary>
    /// Shared by the card and its ribbon, which is given the height, so a resize reaches both.
    /// </summary>
    private static readonly Vector2 CardSize = new(820f, 900f);
    /// <summary>A card over the dimmed board: the cheer, a crown, and the big next button.</summary>
    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        UIKit.Dim(t);
        var card = UIKit.Image(t, "Card", UIKit.Sprite(UIArt.POPUP_FRAME), UIKit.Center, CardSize, new Vector2(0f, 60f), sliced: true);
        var c = card.Transform;
        UIKit.Ribbon(c, "Well done!", CardSize.Y);
        UIKit.Image(c, "Crown", UIIcons.Get(UIIcons.CROWN), UIKit.Center, new Vector2(300f, 300f), new Vector2(0f, 90f));
        UIKit.Label(c, "Message", "Challenge complete", 58f, UIKit.Center, new Vector2(700f, 90f), new Vector2(0f, -110f), UIPalette.Ink, bold: true);
        var next = UIKit.Button<KButton>(c, "NextButton", UIArt.BUTTON_GREEN, "Next", UIKit.Center, new Vector2(560f, 190f), new Vector2(0f, -280f), 92f);
        root.AddComponent<VictoryUI>(ui =>
        {
            ui.ShowAnimationTime = 0.35f;
            ui._nextButton = next;
            // VictoryUI pops in this transform and plays the confetti on it; the ribbon, crown,
            // message and button are its children, so they move as one.
            ui._card = c;
        });
    }
}
