/*
 * Builds the wallet's pill, its flying-coin template and the two components that run them.
 * WalletMasterUI sits on the pill and sends clones of the template to the coin picture, while
 * WalletUI sits on the root beside the CanvasGroup, so dimming covers the pill and the coins in
 * flight alike.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class WalletUI
{
    /// <summary>A cream pill in the top-left corner with the coin and the balance.</summary>
    internal static void Build(SceneObject root)
    {
        var pill = UIKit.Image(root.Transform, "Pill", UIKit.Sprite(UIArt.PANEL), UIKit.TopLeft, new Vector2(300f, 116f), new Vector2(190f, -100f), sliced: true);
        var p = pill.Transform;
        // Kept apart from the number because WalletMasterUI scales it for the hop and takes its
        // position as the end of each flight.
        var icon = UIKit.Rect(p, "Coin", UIKit.Center, new Vector2(104f, 104f), new Vector2(-112f, 4f));
        UIKit.Image(icon, UIIcons.Get(UIIcons.COIN));
        var count = UIKit.Label(p, "Count", "0", 60f, UIKit.Center, new Vector2(190f, 90f), new Vector2(40f, 4f), UIPalette.Ink, bold: true);
        // The flying coins go over everything of the wallet, the pill included.
        var coinTemplate = new Template("FlyingCoin", BuildFlyingCoin);
        // WalletMasterUI hides this instance on waking and adds pooled coins under its parent,
        // here the root.
        var master = coinTemplate.Instantiate(root.Transform).GetComponent<ObjectToBarUI>()!;
        var coins = pill.Owner.AddComponent<WalletMasterUI>(w => w.Setup(icon.Transform, count, coinTemplate, master));
        root.AddComponent<CanvasGroup>();
        root.AddComponent<WalletUI>(ui => ui.Coins = coins);
    }

    private static void BuildFlyingCoin(SceneObject root)
    {
        UIRect.Require(root).Set(UIKit.Center, UIKit.Center, UIKit.Center, new Vector2(88f, 88f), Vector2.Zero);
        var graphic = UIKit.Image(root, UIIcons.Get(UIIcons.COIN));
        root.AddComponent<ObjectToBarUI>(o => o.Setup(graphic));
    }
}
