using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;
using Zolva.Meta;
using Zolva.UI.Layout;
using static Zolva.Managers.BoostersManager;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;

/// <summary>The restock offer of an empty booster: what it does, and how many one watched advertisement gives.</summary>
public sealed partial class BoostersPopupUI : PopupUI
{
    private Image _icon = null!;
    private TextLabel _nameText = null!;
    private TextLabel _countText = null!;
    private TextLabel _descriptionText = null!;
    // The brush's text as last made, and what it was made from: shown again, the popup makes it no more.
    private string? _brushText;
    private string? _brushFormat;
    private string? _brushFruit;
    private KButton[] _closeButtons = [];
    private KAdsButton _buyButton = null!;
    private Transform _card = null!;
    private BoosterConfigData? _boosterData;
    private Action<bool>? _onClosed;
    private bool _purchased;

    public BoosterConfigData? BoosterData => _boosterData;
    public string NameText => _nameText.Text;
    public string CountText => _countText.Text;
    public string DescriptionText => _descriptionText.Text;
    public KAdsButton BuyButton => _buyButton;

    public override void OnInit()
    {
        for (var i = 0; i < _closeButtons.Length; i++) _closeButtons[i].OnClick.AddListener(() => Close(false));
        _buyButton.OnAdsShowOrSkipItUsedCallback += OnAdClosed;
    }

    public override void OnShowAnimationStarted() => PanelMotion.PopIn(this, _card, ShowAnimationTime);

    public void Init(BoosterConfigData boosterData, Action<bool> onClosed)
    {
        _boosterData = boosterData;
        _onClosed = onClosed;
        _buyButton.SetCustomAdPlace(boosterData.AdPlace);
        SetActive(true);
        _icon.Sprite = UIKit.FindSprite(Engine.Resources, boosterData.PurchaseIcon);
        _nameText.Text = boosterData.Name;
        _descriptionText.Text = Describe(boosterData);
        _countText.Text = "x" + boosterData.DefaultPurchaseCount;
    }

    /// <summary>Goes away, then tells the button whether the booster was bought.</summary>
    public void Close(bool purchased)
    {
        _purchased = purchased;
        Hide(false);
    }

    /// <summary>However it went away (its buttons, or hidden with the whole interface), the button hears of it once.</summary>
    public override void OnHidden()
    {
        base.OnHidden();
        var onClosed = _onClosed;
        var purchased = _purchased;
        _onClosed = null;
        _purchased = false;
        onClosed?.Invoke(purchased);
    }

    private void OnAdClosed(bool rewarded)
    {
        if (!rewarded || _boosterData is not { } data) return;
        AddBooster(data.BoosterType, data.DefaultPurchaseCount);
        GameEvents.OnBoosterBuyed.Invoke(data.BoosterType);
        Close(true);
    }

    /// <summary>The brush names the first fruit it leaves alone.</summary>
    private string Describe(BoosterConfigData data)
    {
        if (data.BoosterType != BoosterType.Brush) return data.Description;
        var fruits = Configs.Get<GameConfig>()?.Droppables ?? [];
        var index = Services.Remote.RemoteConfigData.BrushBoosterClearUpToLevel;
        var name = (uint)index < (uint)fruits.Length ? fruits[index].Id : index.ToString();
        if (_brushText is null || !ReferenceEquals(_brushFormat, data.Description) || _brushFruit != name)
            (_brushText, _brushFormat, _brushFruit) = (string.Format(data.Description, name), data.Description, name);
        return _brushText;
    }
}
