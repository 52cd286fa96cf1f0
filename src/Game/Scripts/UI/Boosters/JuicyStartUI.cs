/*
 * Runs a popup that offers a booster and reports exactly one outcome to its caller. Build
 * assembles the card and hands its parts to the component; OnInit wires the buttons; Init then
 * fills in the texts, picture and ad place and shows the panel. Both exits go through Close: the
 * close button passes false, a rewarded ad passes true.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.Meta;
using Zolva.UI.Layout;

namespace Zolva.UI;

/// <summary>The offer at the start of a fresh endless game: watch an ad and a basket of fruit rains into the container.</summary>
public sealed class JuicyStartUI : PopupUI
{
    private KAdsButton _buyButton = null!;
    private KButton _closeButton = null!;
    private TextLabel _title = null!;
    private TextLabel _description = null!;
    private Image _icon = null!;
    private Transform _card = null!;
    private BoosterConfigData? _boosterData;
    private Action<bool>? _onClosed;

    public string TitleText => _title.Text;
    public string DescriptionText => _description.Text;
    public KAdsButton BuyButton => _buyButton;
    public KButton CloseButton => _closeButton;

    internal static void Build(SceneObject root)
    {
        var offer = OfferCard.Build(root, "Juicy Start", "Start", AdsService.AdsPlace.GetJuicyStartBooster);
        root.AddComponent<JuicyStartUI>(ui =>
        {
            ui.ShowAnimationTime = 0.3f;
            ui._buyButton = offer.BuyButton;
            ui._closeButton = offer.CloseButton;
            ui._title = offer.Name;
            ui._description = offer.Description;
            ui._icon = offer.Icon;
            ui._card = offer.Card;
        });
    }

    public override void OnInit()
    {
        _closeButton.OnClick.AddListener(() => Close(false));
        _buyButton.OnAdsShowOrSkipItUsedCallback += OnAdClosed;
    }

    public override void OnShowAnimationStarted() => PanelMotion.PopIn(this, _card, ShowAnimationTime);

    public void Init(JuicyStartBoosterConfigData boosterData, Action<bool> onClosed)
    {
        _boosterData = boosterData;
        _onClosed = onClosed;
        _buyButton.SetCustomAdPlace(boosterData.AdPlace);
        _title.Text = boosterData.Name;
        // The count goes into the description's placeholder: "Get {0} fruits" with a count of 5
        // reads "Get 5 fruits".
        _description.Text = string.Format(boosterData.Description, boosterData.Count);
        _icon.Sprite = UIKit.FindSprite(Engine.Resources, boosterData.PurchaseIcon);
        SetActive(true);
    }

    /// <summary>
    /// The callback is taken out and cleared before it runs, so a second Close reports nothing, and
    /// a callback that calls Init again keeps the new one it sets.
    /// </summary>
    public void Close(bool purchased)
    {
        var onClosed = _onClosed;
        _onClosed = null;
        Hide(false);
        onClosed?.Invoke(purchased);
    }

    /// <summary>
    /// An ad that ends without a reward leaves the panel open, so the player can try again or close
    /// it.
    /// </summary>
    private void OnAdClosed(bool rewarded)
    {
        if (rewarded && _boosterData is not null) Close(true);
    }
}
