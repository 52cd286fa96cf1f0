using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;
using Zolva.Tweens;
using Zolva.UI.Layout;

namespace Zolva.UI;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// The main menu: endless play with the best score, the challenge button with the challenge level, and the
/// settings. Which modes it offers is a remote switch. A challenge won since the menu was last shown is
/// celebrated: the level badge plays its update and the number turns over part-way through it.
/// </summary>
public sealed partial class MenuUI : ScreenUI
{
    private const string _LEVEL_IDLE_ANIMATION = "LevelIdle";
    private const string _LEVEL_UPDATE_ANIMATION = "LevelUpdate";

    private float _levelUpdateAnimationDelay = 1.5f;
    private KButton _settingsButton = null!;
    private KButton _challengeButton = null!;
    private KButton _endlessButton = null!;
    private SceneObject _highscorePanel = null!;
    private TextLabel _highscoreText = null!;
    private TextLabel _challengeLevelText = null!;
    private AnimationPlayer _challengeLevelAnimation = null!;
    private bool _canLoadLevel;
    private int _challengeLevel;

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    public override void OnInit()
    {
        _settingsButton.OnClick.AddListener(() => Services.Game.OpenSettings());
        _challengeButton.OnClick.AddListener(LoadChallenge);
        _endlessButton.OnClick.AddListener(LoadEndless);
        _challengeLevel = Stored.ChallengeLevel;
    }

    public override void OnShowAnimationStarted() => PanelMotion.FadeIn(this, ShowAnimationTime);

    public override void OnShowed()
    {
        base.OnShowed();
        _highscoreText.Text = Stored.BestScore.ToString();
        UpdateChallengeLevelText(_challengeLevel < Stored.ChallengeLevel);
        var mode = Services.Remote.RemoteConfigData.ModeId;
        _challengeButton.Owner.SetActive(mode is 1 or 2);
        _endlessButton.Owner.SetActive(mode is 0 or 2);
        _highscorePanel.SetActive(mode is 0 or 2);
        _canLoadLevel = true;
    }

    public void UpdateChallengeLevelText(bool animated)
    {
        _challengeLevelAnimation.Play(animated ? _LEVEL_UPDATE_ANIMATION : _LEVEL_IDLE_ANIMATION);
        _challengeLevel = Stored.ChallengeLevel;
        if (!animated)
        {
            WriteChallengeLevel();
            return;
        }
        Services.TweensHost.TweenDelayCallback(_levelUpdateAnimationDelay, WriteChallengeLevel);
    }

    public void LoadChallenge()
    {
        if (!_canLoadLevel) return;
        _canLoadLevel = false;
        ChallengeManager.Init();
        Services.Game.LoadNextLevel();
    }

    public void LoadEndless()
    {
        if (!_canLoadLevel) return;
        _canLoadLevel = false;
        Services.Game.LoadNextLevel();
    }

    private void WriteChallengeLevel() => _challengeLevelText.Text = _challengeLevel.ToString();
}
