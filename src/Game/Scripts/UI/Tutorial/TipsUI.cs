using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

/// <summary>
/// The lesson's speech cloud: a short text with its key words in the highlight colour. Texts mark those words with
/// "{0}" and "{1}", which become the opening and closing colour tags.
/// </summary>
public sealed class TipsUI : PopupUI
{
    public const int SORT_ORDER = FocusHoleUI.SORT_ORDER + 2;
    /// <summary>The words outside the highlight: the interface's ink, readable on the white cloud.</summary>
    public static readonly Color DEFAULT_COLOR = UIPalette.Ink;
    private const float LineHeight = 84f;
    private const float CloudWidth = 900f;

    private UIRect _cloudBG = null!;
    private TextLabel _tipsText = null!;
    private Color _highlightColor = Color.FromHex("#ff7a2f");

    public UIRect Cloud => _cloudBG;
    public string Text => _tipsText.Text;

    internal static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>(c => (c.OverrideSorting, c.SortOrder, c.ReceivesPointer) = (true, SORT_ORDER, false));
        var cloud = UIKit.Image(root.Transform, "Cloud", UIKit.Sprite(TutorialArt.CLOUD), UIKit.Center, new Vector2(CloudWidth, 260f), Vector2.Zero, sliced: true);
        cloud.Owner.AddComponent<UIAlphaTransition>(a => a._showDelay = 0.1f);
        var text = UIKit.Label(cloud.Transform, "Text", "", 66f, UIKit.Center, new Vector2(CloudWidth - 90f, 200f), new Vector2(0f, 4f), UIPalette.Ink, bold: true);
        text.RichText = true;
        // A long line shrinks to the cloud rather than spilling over its rim.
        (text.AutoSize, text.MinSize, text.MaxSize) = (true, 44f, 66f);
        root.AddComponent<TipsUI>(ui =>
        {
            ui._cloudBG = cloud.UIRect;
            ui._tipsText = text;
        });
    }

    /// <summary>Moves the cloud to <paramref name="position"/> (UI units from the screen centre) and shows <paramref name="text"/> in it.</summary>
    public void ShowOnPosition(Vector3 position, string text)
    {
        _cloudBG.AnchoredPosition = new Vector2(position.X, position.Y);
        _tipsText.Text = string.Format(text, "<color=#" + _highlightColor.ToHex()[1..7] + ">", "</color>");
        SetColorText(DEFAULT_COLOR);
        var lines = 1 + text.Count(c => c == '\n');
        _cloudBG.SizeDelta = new Vector2(CloudWidth, 110f + lines * LineHeight);
        _tipsText.Owner.Transform.Parent!.Owner.GetComponent<UIRect>()!.SizeDelta = new Vector2(CloudWidth - 90f, lines * LineHeight + 20f);
    }

    public void SetColorText(Color color) => _tipsText.Color = color;
}
