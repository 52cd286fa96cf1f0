using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;
using Zolva.UI.Art;
using Zolva.UI.Layout;
using static Zolva.Managers.BoostersManager;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;

/// <summary>
/// The new fruit of the run, shown off: its big picture and name, and one more of it to drop for watching an ad.
/// It waits for a booster popup to go first.
/// </summary>
public sealed class ExtraFruitPopupUI : PopupUI
{
    private const int MINI_ICONS = 3;

    private KButton _closeButton = null!;
    private KAdsButton _buyButton = null!;
    private TextLabel _fruitNameText = null!;
    private TextLabel _fruitClaimText = null!;
    private Image _fruitIcon = null!;
    private Image[] _miniIcons = [];
    private Transform _card = null!;
    private bool _enableScreenRequest;

    public string FruitNameText => _fruitNameText.Text;
    public string FruitClaimText => _fruitClaimText.Text;
    public KAdsButton BuyButton => _buyButton;
    public KButton CloseButton => _closeButton;
    public bool IsRequested => _enableScreenRequest;

    /// <summary>Whether the popup is offered for a fruit of that level (when the remote switch is on, from the stages' first fruit up).</summary>
    public static bool CanShow(int droppableId) =>
        Services.Remote.RemoteConfigData.EnableNewFruitPopup && droppableId >= (Configs.Get<StagesConfig>()?.StartFruitIndex ?? 0) + 1;

    internal static void Build(SceneObject root)
    {
        var offer = OfferCard.Build(root, "New fruit!", "Claim", AdsService.AdsPlace.GetExtraFruitBooster);
        var c = offer.Card;
        var minis = new Image[MINI_ICONS];
        for (var i = 0; i < MINI_ICONS; i++)
        {
            var angle = MathF.PI * (0.15f + 0.35f * i);
            var position = new Vector2(0f, 200f) + 210f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * new Vector2(1f, 0.8f);
            minis[i] = UIKit.Image(c, "Mini" + i, null, UIKit.Center, new Vector2(70f, 70f), position);
            minis[i].Transform.LocalRotation = (i - 1) * 18f;
        }
        var claim = offer.Description;
        root.AddComponent<ExtraFruitPopupUI>(ui =>
        {
            ui.ShowAnimationTime = 0.3f;
            ui._closeButton = offer.CloseButton;
            ui._buyButton = offer.BuyButton;
            ui._fruitNameText = offer.Name;
            ui._fruitClaimText = claim;
            ui._fruitIcon = offer.Icon;
            ui._miniIcons = minis;
            ui._card = c;
        });
    }

    public override void OnInit()
    {
        _closeButton.OnClick.AddListener(() => Hide(false));
        _buyButton.OnAdsShowOrSkipItUsedCallback += OnAdClosed;
    }

    public override void OnShowAnimationStarted() => PanelMotion.PopIn(this, _card, ShowAnimationTime);

    /// <summary>Dresses the popup for the fruit of that level and asks for it to come up once no booster popup is open.</summary>
    public void Init(int droppableId)
    {
        var fruits = Configs.Get<GameConfig>()?.Droppables ?? [];
        var skin = GameSequence.Instance is { } sequence ? sequence.SkinId : 0;
        if ((uint)droppableId >= (uint)fruits.Length || (uint)skin >= (uint)fruits[droppableId].VisualData.Length) return;
        var visual = fruits[droppableId].VisualData[skin];
        _fruitNameText.Text = visual.VisualName;
        _fruitClaimText.Text = "Get one more\n" + visual.VisualName + "!";
        var resources = Engine.Resources;
        _fruitIcon.Sprite = UIKit.FindSprite(resources, visual.UISpriteHighRes) ?? UIKit.FindSprite(resources, visual.UISprite);
        var mini = UIKit.FindSprite(resources, visual.UISprite);
        for (var i = 0; i < _miniIcons.Length; i++) _miniIcons[i].Sprite = mini;
        if (_enableScreenRequest) return;
        _enableScreenRequest = true;
        // Away until it shows, so the wait runs on the shared host.
        Services.TweensHost.StartRoutine(ShowWhenFree());
    }

    private IEnumerator ShowWhenFree()
    {
        while (GameSequence.Instance is { BoosterShowing: true }) yield return null;
        if (!_enableScreenRequest) yield break;
        _enableScreenRequest = false;
        Services.UI.ShowPopup<ExtraFruitPopupUI>();
    }

    public override void Hide(bool animated)
    {
        _enableScreenRequest = false;
        base.Hide(animated);
    }

    private void OnAdClosed(bool rewarded)
    {
        if (!rewarded) return;
        AddBooster(BoosterType.ExtraFruit, 1);
        GameEvents.OnBoosterBuyed.Invoke(BoosterType.ExtraFruit);
        ActivateBooster(BoosterType.ExtraFruit, out _);
        Hide(false);
    }
}
