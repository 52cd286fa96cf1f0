using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;
using Fruitfall.Platform;
using Zolva.UI.Layout;

namespace Zolva.UI;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// The settings popup: sound, music and vibration switches that are stored at once, restart and the way back to
/// the menu while in a game, what the game keeps and the consent to withdraw, the support link, and the build version.
/// </summary>
public sealed partial class SettingsUI : PopupUI
{
    private const string _DISAPPEAR_ANIMATION = "SettingsDisappear";
    private const float CLOSE_DELAY = 0.15f;

    private SettingsButtonUI _musicButton = null!;
    private SettingsButtonUI _soundButton = null!;
    private SettingsButtonUI _hapticButton = null!;
    private SettingsButtonUI _marksButton = null!;
    private SettingsButtonUI _motionButton = null!;
    private KButton _privacyButton = null!;
    private PrivacyCard _privacyCard = null!;
    private KButton _supportButton = null!;
    private KButton _restartButton = null!;
    private KButton _menuButton = null!;
    private KButton _closeButton = null!;
    private TextLabel _versionText = null!;
    private TextLabel _supportAddressText = null!;
    private AnimationPlayer _animation = null!;
    private Transform _card = null!;
    private CanvasGroup _cardGroup = null!;

    /// <summary>Raised whenever the popup goes away, by its close button or hidden with the rest of the interface.</summary>
    public event Action? OnClose;

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    public override void OnInit()
    {
        ServicesEvents.OnInit += UpdateOtherButtons;
        _closeButton.OnClick.AddListener(Close);
        _restartButton.OnClick.AddListener(() => Services.Game.Restart());
        _menuButton.OnClick.AddListener(() =>
        {
            // Leaving a game that has already ended (a won challenge, a lost board) is no new failure.
            if (!Services.Game.IsGameOver) ServicesEvents.Defeat("exit");
            Services.Game.LoadMenu();
        });
        _soundButton.OnOn.AddListener(SoundOn);
        _soundButton.OnOff.AddListener(SoundOff);
        _musicButton.OnOn.AddListener(MusicOn);
        _musicButton.OnOff.AddListener(MusicOff);
        _hapticButton.OnOn.AddListener(HapticOn);
        _hapticButton.OnOff.AddListener(HapticOff);
        _marksButton.OnOn.AddListener(() => SetColourMarks(true));
        _marksButton.OnOff.AddListener(() => SetColourMarks(false));
        _motionButton.OnOn.AddListener(() => SetReducedMotion(true));
        _motionButton.OnOff.AddListener(() => SetReducedMotion(false));
        _privacyButton.OnClick.AddListener(ShowPrivacy);
        _privacyCard.OnBack += HidePrivacy;
        _supportButton.OnClick.AddListener(OpenSupportPage);
    }

    protected override void Unsubscribe() => ServicesEvents.OnInit -= UpdateOtherButtons;

    // Setting each switch raises its event, so the stored settings are applied (and stored again) here.
    protected override void OnFirstFrame()
    {
        var stored = Stored;
        _soundButton.SetState(stored.SoundEnabled);
        _musicButton.SetState(stored.MusicEnabled);
        _hapticButton.SetState(stored.HapticEnabled);
        _marksButton.SetState(stored.ColourMarks);
        _motionButton.SetState(stored.ReducedMotion);
    }

    /// <summary>A popup closed by its own button was left shrunk and faded by its disappear animation.</summary>
    public override void Show(bool animated)
    {
        _animation.Stop();
        HidePrivacy();
        _card.LocalScale = Vector3.One;
        _cardGroup.Alpha = 1f;
        base.Show(animated);
    }

    public override void OnShowAnimationStarted() => PanelMotion.PopIn(this, _card, ShowAnimationTime);

    public override void OnShowed()
    {
        base.OnShowed();
        UpdateOtherButtons();
        _versionText.Text = string.Format("v{0}", PublisherSdk.GetBuildVersion());
        Arrange(inGame: GameSequence.Instance is not null, canVibrate: Services.Feedback is FeedbackService { Haptics.CanVibrate: true },
            hasSupport: PublisherSdk.HasSupportPage);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        OnClose?.Invoke();
    }

    public void SoundOn() => SetSoundActive(true);
    public void SoundOff() => SetSoundActive(false);
    public void MusicOn() => SetMusicActive(true);
    public void MusicOff() => SetMusicActive(false);
    public void HapticOn() => SetHapticActive(true);
    public void HapticOff() => SetHapticActive(false);

    public void SetSoundActive(bool state)
    {
        Stored.SoundEnabled = state;
        Storages.Save<GameStorage>();
        Services.Audio.Mute = !state;
    }

    public void SetMusicActive(bool state)
    {
        Stored.MusicEnabled = state;
        Storages.Save<GameStorage>();
        Services.Audio.UpdateMainMusicState();
    }

    public void SetHapticActive(bool state)
    {
        Stored.HapticEnabled = state;
        Storages.Save<GameStorage>();
        Services.Feedback.Enabled = state;
    }

    /// <summary>Every fruit shows its number, the ones on the board at once.</summary>
    public void SetColourMarks(bool state)
    {
        Stored.ColourMarks = state;
        Storages.Save<GameStorage>();
        GameEvents.OnColourMarksChanged.Invoke(state);
    }

    /// <summary>The camera stops shaking and zooming from the next shake on.</summary>
    public void SetReducedMotion(bool state)
    {
        Stored.ReducedMotion = state;
        Storages.Save<GameStorage>();
    }

    /// <summary>Plays the disappear animation, then goes away by itself, not through the panel hide.</summary>
    public void Close() => StartRoutine(CloseRoutine());

    /// <summary>What the game keeps is always shown; the consent to withdraw only where the privacy rules apply.</summary>
    public void UpdateOtherButtons() =>
        _privacyCard.OffersWithdraw = PublisherSdk.IsGdprApplicable() == PublisherSdk.GdprApplicability.Applies;

    private void ShowPrivacy()
    {
        _privacyCard.Show(Engine.App.DataDirectory);
        _card.Owner.SetActive(false);
    }

    private void HidePrivacy()
    {
        _privacyCard.Owner.SetActive(false);
        _card.Owner.SetActive(true);
    }

    /// <summary>Where no browser can open the page, the player can still read its address here.</summary>
    public void OpenSupportPage()
    {
        var shown = PublisherSdk.OpenSupportPage("") == SupportPageOutcome.AddressShown;
        if (shown) _supportAddressText.Text = PublisherSdk.SupportPageAddress;
        SupportAddressBlock.SetActive(shown);
    }

    private SceneObject SupportAddressBlock => _supportAddressText.Transform.Parent!.Owner;

    private IEnumerator CloseRoutine()
    {
        _animation.Play(_DISAPPEAR_ANIMATION);
        // Real time: the game's clock is stopped while the settings are up in a game.
        yield return Wait.UnscaledSeconds(CLOSE_DELAY);
        OnClose?.Invoke();
        SetActive(false);
    }
}
