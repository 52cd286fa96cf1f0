using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Layout;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;

/// <summary>
/// The celebration of a new meta level. It waits until the board has been free of merges for a moment (and no
/// booster popup or lesson is up), then shows the level with a handful of coins that fly into the wallet on "Collect".
/// </summary>
public sealed partial class NewLevelReachedPopupUI : PopupUI
{
    private TextLabel _levelText = null!;
    private KButton _closeButton = null!;
    private UIRect _coinsIcon = null!;
    private TextLabel _coinsText = null!;
    private Transform _card = null!;
    private float _delayInS = 1.75f;
    private float _appearTimer;
    private bool _isAppearing;
    private bool _tutorialInProgress;
    private bool _collecting;
    private int _coinsReward = 20;

    public string LevelText => _levelText.Text;
    public int CoinsReward => _coinsReward;
    public bool IsAppearing => _isAppearing;
    public KButton CollectButton => _closeButton;

    public override void OnInit()
    {
        _delayInS = Configs.Get<GameConfig>()?.NewLevelPopupDelay ?? _delayInS;
        _coinsText.Text = "+" + _coinsReward;
        _closeButton.OnClick.AddListener(Collect);
        GameEvents.OnNewMetaLevelReached += OnNewMetaLevelReached;
        GameEvents.OnDroppablesMerged += OnMerged;
        GameEvents.OnTutorialStarted += OnTutorialStarted;
        GameEvents.OnTutorialFinished += OnTutorialFinished;
        ServicesEvents.OnGameOver += OnGameOver;
    }

    protected override void Unsubscribe()
    {
        GameEvents.OnNewMetaLevelReached -= OnNewMetaLevelReached;
        GameEvents.OnDroppablesMerged -= OnMerged;
        GameEvents.OnTutorialStarted -= OnTutorialStarted;
        GameEvents.OnTutorialFinished -= OnTutorialFinished;
        ServicesEvents.OnGameOver -= OnGameOver;
    }

    public override void OnShowAnimationStarted() => PanelMotion.PopIn(this, _card, ShowAnimationTime);

    public override void Show(bool animated)
    {
        _collecting = false;
        _closeButton.Interactable = true;
        base.Show(animated);
    }

    /// <summary>The wallet came up with the popup for the coins; the game screen has no wallet of its own.</summary>
    public override void OnHidden()
    {
        base.OnHidden();
        if (!Services.UI.IsScreen<MenuUI>()) Services.UI.GetPart<WalletUI>().Hide(false);
    }

    private void OnNewMetaLevelReached(int level)
    {
        var remote = Services.Remote.RemoteConfigData;
        if (!remote.EnableNewLevelPopup || remote.NewLevelPopUpShowAfterLevel >= level) return;
        _levelText.SetNumber(level);
        _appearTimer = 0f;
        if (_isAppearing) return;
        _isAppearing = true;
        // The popup is away until it shows, so the wait runs on the shared host.
        Services.TweensHost.StartRoutine(WaitForQuietBoard());
    }

    private IEnumerator WaitForQuietBoard()
    {
        while (_isAppearing && _appearTimer < _delayInS)
        {
            yield return null;
            var boosterPopup = GameSequence.Instance is { BoosterShowing: true };
            if (!boosterPopup && !_tutorialInProgress) _appearTimer += Engine.Time.Delta;
        }
        if (!_isAppearing) yield break;
        _isAppearing = false;
        _appearTimer = 0f;
        Services.UI.ShowPopup<NewLevelReachedPopupUI>();
    }

    /// <summary>The coins fly into the wallet; once they are in, the popup goes (with its interstitial).</summary>
    private void Collect()
    {
        if (_collecting) return;
        _collecting = true;
        _closeButton.Interactable = false;
        Services.Wallet.AddAnimatedCoins(_coinsReward, Close, _coinsIcon, withOffset: true);
    }

    private void Close()
    {
        Services.Ads.ShowNewLevelPopupInterstitial();
        Hide(false);
    }

    private void OnMerged(DroppableBase.MergeData _) => _appearTimer = 0f;

    private void OnTutorialStarted(TutorialBase _) => _tutorialInProgress = true;

    private void OnTutorialFinished(TutorialBase _) => _tutorialInProgress = false;

    private void OnGameOver()
    {
        _isAppearing = false;
        _appearTimer = 0f;
    }
}
