using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Layout;

namespace Zolva.UI;

/// <summary>
/// The screen over a running game: the top band with the meta level bar, the score and the next fruit, the
/// settings, the row of unlocked fruits, and a red glow at the edges while a fruit sits above the top border.
/// </summary>
public sealed partial class GameUI : ScreenUI
{
    private const string SCREEN_APPEAR = "ScreenAppear";
    private const string SCREEN_DISAPPEAR = "ScreenDisappear";
    private const string LINE_ENABLED = "Enabled";
    private const float SCORE_Y = -232f;
    private const float CHALLENGE_SCORE_Y = -262f;

    public UnlockedFruitsUI UnlockedFruits = null!;
    private AnimationPlayer _animation = null!;
    private KButton _settingsButton = null!;
    private Image _levelBarFill = null!;
    private TextLabel _levelText = null!;
    private SceneObject _topPanel = null!;
    private SceneObject _topPanelOld = null!;
    private Animator _lineAnimator = null!;
    private UIRect _score = null!;

    public override void OnInit()
    {
        _settingsButton.OnClick.AddListener(() => Services.Game.OpenSettings());
        GameEvents.LevelTopBorderStatusChanged += OnTopBorderStatusChanged;
    }

    protected override void Unsubscribe() => GameEvents.LevelTopBorderStatusChanged -= OnTopBorderStatusChanged;

    public override void OnShowAnimationStarted() => PanelMotion.FadeIn(this, ShowAnimationTime);

    public override void OnShowed()
    {
        base.OnShowed();
        _lineAnimator.SetBool(LINE_ENABLED, false);
        var remote = Services.Remote.RemoteConfigData;
        UnlockedFruits.Owner.SetActive(!remote.EnableLevelStages);
        var inChallenge = Services.Game.GameMode == GameModes.Adventure;
        _topPanel.SetActive(!inChallenge && remote.EnableNewLevelPopup);
        _topPanelOld.SetActive(!inChallenge && !remote.EnableNewLevelPopup);
        // A challenge's moves and goals take the top row; its score sits a little lower, without the endless best.
        _score.AnchoredPosition = new Vector2(0f, inChallenge ? CHALLENGE_SCORE_Y : SCORE_Y);
        _score.Transform.Find("Crown")!.Owner.SetActive(!inChallenge);
        _score.Transform.Find("Best")!.Owner.SetActive(!inChallenge);
    }

    /// <summary>The meta level and how full its bar is.</summary>
    public void UpdateLevel(int level, float fill01)
    {
        _levelBarFill.FillAmount = fill01;
        // Every merge of an endless game moves the bar and writes the level again.
        _levelText.SetNumber(level);
    }

    public void ShowUI() => _animation.Play(SCREEN_APPEAR);

    public void HideUI() => _animation.Play(SCREEN_DISAPPEAR);

    private void OnTopBorderStatusChanged(bool active) => _lineAnimator.SetBool(LINE_ENABLED, active);
}
