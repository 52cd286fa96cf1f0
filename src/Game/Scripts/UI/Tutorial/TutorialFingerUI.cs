using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.UI.Layout;

namespace Zolva.UI;

/// <summary>
/// The lesson's pointing finger, over everything (lifted elements included). With the developer switch
/// "EnableFinger" on it also follows every press of the pointer (see <see cref="DeveloperFinger"/>).
/// </summary>
public sealed class TutorialFingerUI : PopupUI
{
    public const int SORT_ORDER = FocusHoleUI.SORT_ORDER + 20;
    private static readonly Vector2 HandSize = new(200f, 280f);

    internal UIFinger finger = null!;
    private Canvas _fingerCanvas = null!;

    public UIFinger Finger => finger;

    internal static void Build(SceneObject root)
    {
        var holder = UIKit.Rect(root.Transform, "Finger", UIKit.Center, Vector2.Zero, Vector2.Zero);
        holder.AddComponent<Canvas>(c => (c.OverrideSorting, c.SortOrder, c.ReceivesPointer) = (true, SORT_ORDER, false));
        // The fingertip is the finger's place: the hand hangs below and a little right of it.
        var hand = UIKit.Rect(holder.Transform, "Hand", UIKit.Center, Vector2.Zero, Vector2.Zero);
        // A jelly hand: it stretches a little as it travels and settles when it stops.
        var image = UIKit.Rect(hand.Transform, "Image", UIKit.Center, HandSize, new Vector2(HandSize.X * 0.07f, -HandSize.Y / 2f + 10f));
        image.AddComponent<FlexImageHelperUI>(h => h.Quality = 3);
        image.AddComponent<FlexImageUI>(f =>
        {
            f.Sprite = UIKit.Sprite(TutorialArt.FINGER);
            f.RaycastTarget = false;
        });
        var fingerUI = holder.AddComponent<UIFinger>(f => f._hand = hand.Transform);
        root.AddComponent<TutorialFingerUI>(ui => ui.finger = fingerUI);
    }

    public override void OnInit()
    {
        base.OnInit();
        _fingerCanvas = finger.GetComponent<Canvas>()!;
        finger.Hide();
    }

    public override void Show(bool animated)
    {
        base.Show(animated);
        SetFingerOverrideSorting(true);
    }

    public void ShowOnPosition(Vector3 position)
    {
        finger.RectTransform.AnchoredPosition = new Vector2(position.X, position.Y);
        finger.Show();
    }

    public void PlayDrawAnimation() => finger.Draw();
    public void PlayClickAnimation() => finger.Click();
    public void PlayHoldAnimation() => finger.Hold();
    public void PlayFlyDoudle() => finger.Fly();
    public void PlayMove() => finger.Move();
    public void HideFinger() => finger.Hide();

    public void SetFingerOverrideSorting(bool value) => _fingerCanvas.OverrideSorting = value;

    public override void Hide(bool animated)
    {
        finger.Hide();
        base.Hide(animated);
    }

    /// <summary>The developer finger: shown at a press, under the pointer while it is held, gone at the release.</summary>
    internal void FollowPointer(Vector2 pixel, bool pressed)
    {
        if (pressed)
        {
            if (!finger.IsShown) finger.Show();
            if (!IsShowed()) Services.UI.ShowPopup<TutorialFingerUI>();
            finger.RectTransform.AnchoredPosition = ReferenceSpace.PixelToReference(pixel, Engine.Screen);
        }
        else if (IsShowed())
        {
            Hide(false);
        }
    }
}
