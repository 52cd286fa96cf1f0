using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Zolva.UI.Art;

namespace Zolva.UI;

/// <summary>
/// The lesson's dark layer: the shader hole of <see cref="TutorialMaskPlane"/> over everything below it, and a
/// full-screen button over it that either takes the press itself or lets it through to the board.
/// </summary>
public sealed class FocusHoleUI : PopupUI
{
    /// <summary>Above the interface, below the elements a lesson lifts over it.</summary>
    public const int SORT_ORDER = Fruitfall.Scenes.UISceneBuilder.UI_SORT_ORDER + 1;

    private TutorialMaskPlane _holeImage = null!;
    private KButton _kButton = null!;
    private SceneObject _holderFullBackground = null!;
    private SceneObject _holderVerticalBackground = null!;
    private CanvasGroup _buttonCanvasGroup = null!;

    public TutorialMaskPlane Plane => _holeImage;
    public KButton Button => _kButton;
    /// <summary>Whether the dark layer takes presses itself rather than letting them through.</summary>
    public bool IsClickable => _buttonCanvasGroup.BlocksRaycasts;

    internal static void Build(SceneObject root)
    {
        var t = root.Transform;
        root.AddComponent<Canvas>(c => (c.OverrideSorting, c.SortOrder) = (true, SORT_ORDER));

        var full = Layout.UIKit.Fill(t, "FullBackground");
        full.AddComponent<ScreenPassGraphic>(g => g.Material = new Material("TutorialMask"));
        var plane = full.AddComponent<TutorialMaskPlane>();
        var target = Layout.UIKit.Rect(full.Transform, "Target", Layout.UIKit.Center, new Vector2(10f, 10f), Vector2.Zero);
        plane._target = target.GetComponent<UIRect>()!;

        // The other backdrop: dark all round a tall rounded window over the container.
        var vertical = Layout.UIKit.Fill(t, "VerticalBackground");
        vertical.AddComponent<BoxHoleUI>(b => (b.Color, b.RaycastTarget) = (UIPalette.Dusk.WithAlpha(0.7f), false));
        vertical.AddComponent<VerticalWindow>();
        vertical.SetActive(false);

        var buttonObject = Layout.UIKit.Fill(t, "Button");
        buttonObject.AddComponent<Image>(i => i.Color = Color.White.WithAlpha(0f));
        var button = buttonObject.AddComponent<KButton>(b => b.DisableFeedback = true);
        var group = buttonObject.AddComponent<CanvasGroup>();

        root.AddComponent<FocusHoleUI>(ui =>
        {
            ui._holeImage = plane;
            ui._kButton = button;
            ui._holderFullBackground = full;
            ui._holderVerticalBackground = vertical;
            ui._buttonCanvasGroup = group;
        });
    }

    /// <summary>Routes a tap on the dark layer to <paramref name="clicked"/> (dropping earlier handlers) and makes it take presses.</summary>
    public void Init(Action clicked)
    {
        _kButton.OnClick.RemoveAllListeners();
        _kButton.OnClick.AddListener(clicked);
        SetClickable(true);
    }

    public void FocusOnPosition(Vector3 position, float duration, float targetSize)
    {
        EnableDefaultBackground();
        _holeImage.FocusOnScreenPosition(position, duration, targetSize);
        SetClickable(true);
    }

    public void UnFocus(float duration) => _holeImage.UnFocus(duration);

    public void SetClickable(bool clickable) => _buttonCanvasGroup.BlocksRaycasts = clickable;

    public void EnableDefaultBackground()
    {
        _holderFullBackground.SetActive(true);
        _holderVerticalBackground.SetActive(false);
    }

    public void EnableVerticalBackground()
    {
        _holderFullBackground.SetActive(false);
        _holderVerticalBackground.SetActive(true);
    }

    /// <summary>Keeps the vertical backdrop's window on the container, whatever the window's shape.</summary>
    private sealed class VerticalWindow : Fruitfall.Engine.Objects.Component
    {
        private static readonly Vector2 WindowSize = new(1000f, 1500f);

        protected override void OnLateUpdate()
        {
            var box = GetComponent<BoxHoleUI>()!;
            var centre = box.UIRect.Rect.Size / 2f - new Vector2(0f, 60f);
            box.SetTargetPosition(centre - WindowSize / 2f, centre + WindowSize / 2f);
        }
    }
}
