using System.Collections;
using System.Globalization;
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;
using Zolva.Tweens;
using Zolva.UI.Layout;
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Zolva.UI;

/// <summary>
/// The challenge on the game screen: the goals along the top and the moves under the settings, a goal card that
/// first shows big over the board and then slides into its place at the top, and the two end panels: victory, with the next challenge, and
/// game over, with a retry; both also lead back to the menu.
/// </summary>
public sealed partial class ChallengeUI : ScreenPartUI
{
    private const float PREVIEW_WAIT = 1.25f;
    private const float PREVIEW_SLIDE = 0.3f;
    private const float LAYOUT_SETTLE_TIME = 5f;
    private const string GOAL_BAR_ANIMATION = "GoalBarBounce";

    private UIRect _rightAlignedPanel = null!;
    private UIRect _movesPanel = null!;
    private SceneObject _victoryScreen = null!;
    private SceneObject _gameOverScreen = null!;
    private KButton _victoryChallengeButton = null!;
    private KButton _defeatChallengeButton = null!;
    private KButton _nextButton = null!;
    private KButton _retryButton = null!;
    private UIRect _previewPanel = null!;
    private UIRect _gameplayPanel = null!;
    private CanvasGroup _previewTitle = null!;
    private TextLabel _victoryMessage = null!;
    private TextLabel _gameOverTitle = null!;
    private bool _outOfMoves;
    private AnimationPlayer _goalBarAnimation = null!;
    private Vector2 _startPreviewPosition;
    private float _startPreviewScale;
    private float _updateTimer;
    private bool _previewPlaced;
    private readonly List<ChallengeItemsBarUI> _challengeBars = new();
    private Routine? _previewRoutine;

    /// <summary>The goals' final place along the top.</summary>
    public UIRect GameplayPanel => _gameplayPanel;

    /// <summary>The moves counter's panel.</summary>
    public UIRect MovesPanel => _movesPanel;

    /// <summary>The goal card that slides from the middle into <see cref="GameplayPanel"/>.</summary>
    public UIRect PreviewPanel => _previewPanel;

    public bool VictoryShown => _victoryScreen.ActiveSelf;
    public bool GameOverShown => _gameOverScreen.ActiveSelf;

    public override bool IsShowAvailable() => base.IsShowAvailable() && ChallengeManager.IsInited;

    public override void OnInit()
    {
        GetComponentsInChildren(_challengeBars, includeInactive: true);
        _startPreviewPosition = _previewPanel.AnchoredPosition;
        _startPreviewScale = _previewPanel.Transform.LocalScale.X;
        _victoryChallengeButton.OnClick.AddListener(LoadMenu);
        _defeatChallengeButton.OnClick.AddListener(LoadMenu);
        _nextButton.OnClick.AddListener(NextChallenge);
        _retryButton.OnClick.AddListener(Retry);
    }

    protected override void Subscribe()
    {
        GameEvents.OnChallengeInit += OnChallengeInit;
        GameEvents.OnDroppableChallengeUpdate += UpdateItems;
        GameEvents.OnChallengeVictory += ShowVictory;
        GameEvents.OnChallengeDefeat += ShowGameOver;
        GameEvents.OnChallengeBarUpdated += PlayGoalBarAnimation;
        GameEvents.OnOutOfMoves += OnOutOfMoves;
        // A restart or the next challenge keeps the part up: each new game shows its goals again.
        ServicesEvents.OnInit += ReplayPreview;
    }

    protected override void Unsubscribe()
    {
        GameEvents.OnChallengeInit -= OnChallengeInit;
        GameEvents.OnDroppableChallengeUpdate -= UpdateItems;
        GameEvents.OnChallengeVictory -= ShowVictory;
        GameEvents.OnChallengeDefeat -= ShowGameOver;
        GameEvents.OnChallengeBarUpdated -= PlayGoalBarAnimation;
        GameEvents.OnOutOfMoves -= OnOutOfMoves;
        ServicesEvents.OnInit -= ReplayPreview;
    }

    public override void OnShowed()
    {
        base.OnShowed();
        StartPreview();
    }

    protected override void OnLateUpdate()
    {
        if (_updateTimer > 0f)
        {
            FitTopRow();
            _rightAlignedPanel.Owner.GetComponent<LayoutGroup>()?.Rebuild();
            _updateTimer -= Engine.Time.Delta;
        }
        // Once in place the card keeps to its place, through window changes too.
        if (_previewPlaced) PlacePreview(1f);
    }

    /// <summary>Leaves the challenge for the menu; past the rate-the-app level an interstitial comes first.</summary>
    public void LoadMenu()
    {
        HideEndPanels();
        Owner.SetActive(false);
        if (Services.Game.ChallengeLevel > ChallengeManager.Config.ShowRateUsLevel) Services.Ads.ShowChallengeInterstitial();
        Services.Game.LoadMenu();
    }

    private void NextChallenge()
    {
        _nextButton.Interactable = false;
        Services.Game.OnNextButton();
    }

    private void Retry()
    {
        _retryButton.Interactable = false;
        Services.Game.Restart();
    }

    private void OnChallengeInit()
    {
        HideEndPanels();
        _outOfMoves = false;
        for (var i = 0; i < _challengeBars.Count; i++) _challengeBars[i].Init();
        SizeGoalCard(ChallengeManager.GetCurrentChallenge()?.Goals.Length ?? 0);
        Span<char> message = stackalloc char[48];
        if (message.TryWrite(CultureInfo.InvariantCulture, $"Challenge {Services.Game.ChallengeLevel} complete!", out var length))
            _victoryMessage.SetText(message[..length]);
        _updateTimer = LAYOUT_SETTLE_TIME;
    }

    private void UpdateItems(GoalData goal, Vector2 position)
    {
        for (var i = 0; i < _challengeBars.Count; i++) _challengeBars[i].UpdateItems(goal, position);
    }

    private void PlayGoalBarAnimation() => _goalBarAnimation.Play(GOAL_BAR_ANIMATION);

    private void ShowVictory()
    {
        _nextButton.Interactable = true;
        ShowEndPanel(_victoryScreen);
        UIEffects.Play(UIParticleEffects.Confetti, _victoryScreen.Transform, new Vector2(0f, 480f));
    }

    private void OnOutOfMoves() => _outOfMoves = true;

    private void ShowGameOver()
    {
        // The board can be lost too: the title says which.
        _gameOverTitle.Text = _outOfMoves ? "Out of moves" : "Board full";
        _retryButton.Interactable = true;
        ShowEndPanel(_gameOverScreen);
    }

    private void ShowEndPanel(SceneObject panel)
    {
        panel.SetActive(true);
        var card = panel.Transform.Find("Card")!;
        var group = panel.GetComponent<CanvasGroup>()!;
        group.Alpha = 0f;
        this.TweenTo01(0.25f, t => group.Alpha = t);
        card.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        this.TweenTo(0.8f, 1f, 0.4f, s => card.LocalScale = new Vector3(s, s, 1f)).SetEase(Ease.OutBack);
    }

    private void HideEndPanels()
    {
        _victoryScreen.SetActive(false);
        _gameOverScreen.SetActive(false);
    }

    private void ReplayPreview()
    {
        if (IsShowed()) StartPreview();
    }

    // ---- the goal card -------------------------------------------------------------------------

    private void StartPreview()
    {
        StopRoutine(_previewRoutine);
        _previewRoutine = StartRoutine(PreviewSlide());
    }

    /// <summary>Big in the middle for a moment, then a quick slide and shrink into the goals' place at the top.</summary>
    private IEnumerator PreviewSlide()
    {
        _previewPlaced = false;
        _previewPanel.AnchoredPosition = _startPreviewPosition;
        SetPreviewScale(_startPreviewScale);
        _previewTitle.Alpha = 1f;
        yield return Wait.Seconds(PREVIEW_WAIT);
        var start = _previewPanel.ReferencePosition;
        for (var elapsed = 0f; elapsed < PREVIEW_SLIDE; elapsed += Engine.Time.Delta)
        {
            var t = elapsed / PREVIEW_SLIDE;
            _previewPanel.ReferencePosition = Vector2.Lerp(start, _gameplayPanel.ReferencePosition, t);
            SetPreviewScale(_startPreviewScale + (RowScale - _startPreviewScale) * t);
            _previewTitle.Alpha = 1f - t;
            yield return null;
        }
        _previewTitle.Alpha = 0f;
        _previewPlaced = true;
        PlacePreview(1f);
        _previewRoutine = null;
    }

    private void PlacePreview(float scale)
    {
        _previewPanel.ReferencePosition = _gameplayPanel.ReferencePosition;
        SetPreviewScale(RowScale * scale);
    }

    private float RowScale => _rightAlignedPanel.Transform.LocalScale.X;

    private void SetPreviewScale(float scale) => _previewPanel.Transform.LocalScale = new Vector3(scale, scale, 1f);
}
