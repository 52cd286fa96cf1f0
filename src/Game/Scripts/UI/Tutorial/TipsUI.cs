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

    private const float GlideSpeed = 12f;
    private const float WipeSeconds = 0.35f;
    private const float TextMargin = 45f;

    private UIRect _cloudBG = null!;
    private UIRect _cloudFace = null!;
    private MaskMovingUI _wipe = null!;
    private float _wiped = 1f;
    private TextLabel _tipsText = null!;
    private Color _highlightColor = Color.FromHex("#ff7a2f");

    public UIRect Cloud => _cloudBG;
    public string Text => _tipsText.Text;

    internal static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>(c => (c.OverrideSorting, c.SortOrder, c.ReceivesPointer) = (true, SORT_ORDER, false));
        // Where the cloud belongs; the cloud itself glides there and the text is wiped in under a moving mask.
        var place = UIKit.Rect(root.Transform, "CloudPlace", UIKit.Center, new Vector2(CloudWidth, 260f), Vector2.Zero);
        var cloud = UIKit.Image(root.Transform, "Cloud", UIKit.Sprite(TutorialArt.CLOUD), UIKit.Center, new Vector2(CloudWidth, 260f), Vector2.Zero, sliced: true);
        cloud.Owner.AddComponent<UIAlphaTransition>(a => a._showDelay = 0.1f);
        var glide = cloud.Owner.AddComponent<SmoothRectTransformUI>(g =>
        {
            g.SmoothToZero = false;
            g.FollowSpeed = GlideSpeed;
            g.Target = place.GetComponent<UIRect>();
        });
        var reveal = UIKit.Fill(cloud.Transform, "Reveal");
        reveal.AddComponent<RectMask>();
        var text = UIKit.Label(reveal.Transform, "Text", "", 66f, UIKit.Center, new Vector2(CloudWidth - 90f, 200f), new Vector2(0f, 4f), UIPalette.Ink, bold: true);
        var wipe = reveal.AddComponent<MaskMovingUI>();
        text.RichText = true;
        // A long line shrinks to the cloud rather than spilling over its rim.
        (text.AutoSize, text.MinSize, text.MaxSize) = (true, 44f, 66f);
        root.AddComponent<TipsUI>(ui =>
        {
            ui._cloudBG = place.GetComponent<UIRect>()!;
            ui._cloudFace = cloud.UIRect;
            ui._wipe = wipe;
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
        // A cloud coming up pops out where it belongs; one already up glides over to its new place.
        if (!_cloudFace.Owner.ActiveInHierarchy || _cloudFace.Transform.LocalScale.X < 0.01f)
        {
            (_cloudFace.AnchoredPosition, _cloudFace.SizeDelta) = (_cloudBG.AnchoredPosition, _cloudBG.SizeDelta);
            _cloudFace.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        }
        _wiped = 0f;
        Wipe();
    }

    protected override void OnUpdate()
    {
        if (_wiped >= 1f) return;
        _wiped = MathF.Min(1f, _wiped + Engine.Time.UnscaledDelta / WipeSeconds);
        Wipe();
    }

    // The mask's right edge sweeps across the cloud, uncovering the words from left to right.
    private void Wipe()
    {
        var hidden = (1f - _wiped) * (_cloudFace.SizeDelta.X - 2f * TextMargin);
        _wipe.SetOffset(new Vector2(TextMargin, TextMargin / 2f), new Vector2(-TextMargin - hidden, -TextMargin / 2f));
    }

    public void SetColorText(Color color) => _tipsText.Color = color;
}
