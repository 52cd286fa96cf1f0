using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI.Desktop;

/// <summary>
/// "Quit Fruitfall?" with Yes and No, over the dimmed menu: on the desktop Esc from the menu asks before the game
/// closes, where a phone's back button would simply leave.
/// </summary>
public sealed class QuitPrompt : Component
{
    private static readonly Vector2 CardSize = new(760f, 520f);
    private static readonly Vector2 ButtonSize = new(300f, 140f);

    private KButton _yesButton = null!;
    private KButton _noButton = null!;

    public bool IsOpen => Owner.ActiveSelf;

    internal static QuitPrompt Build(Transform parent)
    {
        var root = UIKit.Fill(parent, "QuitPrompt");
        var t = root.Transform;
        UIKit.Dim(t);
        var card = UIKit.Image(t, "Card", UIKit.Sprite(UIArt.POPUP_FRAME), UIKit.Center, CardSize, Vector2.Zero, sliced: true);
        var c = card.Transform;
        UIKit.Label(c, "Question", "Quit Fruitfall?", 80f, UIKit.Center, new Vector2(660f, 140f), new Vector2(0f, 90f), UIPalette.Ink, bold: true);
        var yes = UIKit.Button<KButton>(c, "YesButton", UIArt.BUTTON_ORANGE, "Yes", UIKit.Center, ButtonSize, new Vector2(-170f, -110f), 64f);
        var no = UIKit.Button<KButton>(c, "NoButton", UIArt.BUTTON_GREEN, "No", UIKit.Center, ButtonSize, new Vector2(170f, -110f), 64f);
        var prompt = root.AddComponent<QuitPrompt>(p =>
        {
            p._yesButton = yes;
            p._noButton = no;
        });
        root.SetActive(false);
        return prompt;
    }

    protected override void OnWake()
    {
        _yesButton.OnClick.AddListener(() => Engine.App.Quit());
        _noButton.OnClick.AddListener(Close);
    }

    public void Open()
    {
        Owner.SetActive(true);
        // In front of the container of every screen and popup.
        Transform.SetAsLastSibling();
    }

    public void Close() => Owner.SetActive(false);
}
