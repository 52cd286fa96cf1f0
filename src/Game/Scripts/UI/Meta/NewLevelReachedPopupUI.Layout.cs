/*
 * Builds the level-up popup's object tree in code and hands its live pieces to the popup
 * component. Build creates the card and its contents first and adds the component to the root
 * last, because its private fields need objects that already exist. The badge's motion comes from
 * a looping clip made by Pulse.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class NewLevelReachedPopupUI
{
    private static readonly Vector2 CardSize = new(820f, 1000f);

    /// <summary>A card with the new level on a big round badge that keeps pulsing, the coins won, and "Collect".</summary>
    internal static void Build(SceneObject root)
    {
        var frame = PopupCard.Build(root, "Level up!", CardSize, withClose: false);
        var c = frame.Card;
        UIKit.Label(c, "Caption", "You reached level", 54f, UIKit.Center, new Vector2(700f, 80f), new Vector2(0f, 320f), UIPalette.Ink.WithAlpha(0.75f),
            bold: true);
        var badge = UIKit.Image(c, "Badge", UIKit.Sprite(UIArt.ICON_BACKDROP), UIKit.Center, new Vector2(330f, 330f), new Vector2(0f, 100f));
        // As a child of the badge, the number pulses with it. OnNewMetaLevelReached overwrites the
        // text; the rim copies sit 170 * 0.05 = 8.5 units out.
        var level = UIKit.Label(badge.Transform, "Level", "2", 170f, UIKit.Center, new Vector2(320f, 220f), new Vector2(0f, 8f), UIPalette.Frame, shadow: true,
            bold: true, rim: true);
        badge.Owner.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(Pulse());
            p.PlayOnEnable = "Pulse";
        });

        var reward = UIKit.Image(c, "Reward", UIKit.Sprite(UIArt.PANEL), UIKit.Center, new Vector2(340f, 130f), new Vector2(0f, -150f), sliced: true);
        // Kept as its own rectangle because Collect passes it to the wallet along with the coins
        // to add.
        var coins = UIKit.Rect(reward.Transform, "Coin", UIKit.Center, new Vector2(100f, 100f), new Vector2(-90f, 4f));
        UIKit.Image(coins, UIIcons.Get(UIIcons.COIN));
        // OnInit rewrites this text from _coinsReward, so changing the amount here alone has no
        // lasting effect.
        var coinsText = UIKit.Label(reward.Transform, "Count", "+20", 66f, UIKit.Center, new Vector2(180f, 100f), new Vector2(50f, 6f), UIPalette.Ink, bold: true);

        var collect = UIKit.Button<KButton>(c, "CollectButton", UIArt.BUTTON_GREEN, "Collect", UIKit.Center, new Vector2(520f, 160f), new Vector2(0f, -340f), 72f);
        root.AddComponent<NewLevelReachedPopupUI>(ui =>
        {
            // OnShowAnimationStarted passes this time to the card's pop-in.
            ui.ShowAnimationTime = 0.35f;
            ui._levelText = level;
            ui._closeButton = collect;
            ui._coinsIcon = coins.GetComponent<UIRect>()!;
            ui._coinsText = coinsText;
            ui._card = c;
        });
    }

    private static AnimationClip Pulse()
    {
        // Both tracks end at 1.2 on their starting values, so the loop restarts without a jump; at
        // 0.6 the 330-unit badge peaks at about 353.
        var clip = new AnimationClip("Pulse", loop: true);
        clip.LocalScale("")
            .Key(0f, Vector3.One, KeyInterpolation.Smooth)
            .Key(0.6f, new Vector3(1.07f, 1.07f, 1f), KeyInterpolation.Smooth)
            .Key(1.2f, Vector3.One, KeyInterpolation.Smooth);
        clip.LocalRotation("").Key(0f, -3f, KeyInterpolation.Smooth).Key(0.6f, 3f, KeyInterpolation.Smooth).Key(1.2f, -3f, KeyInterpolation.Smooth);
        return clip;
    }
}
