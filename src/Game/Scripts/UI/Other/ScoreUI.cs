using System.Globalization;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Layout;
using Zolva.Utils;

namespace Zolva.UI;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// The score and the best score on the game screen, as the game sequence keeps them. A new score counts up to its
/// value over half a second, with a bounce.
/// </summary>
public sealed class ScoreUI : Entity
{
    private Animator _animator = null!;
    private TextLabel _scoreText = null!;
    private TextLabel _bestScoreText = null!;
    internal const string _BOUNCE_ANIMATION = "ScoreBounce";
    private const float _SCORE_UPDATE_TIME_IN_S = 0.5f;
    private int _currentScore;
    private int _updatingScore;
    private int _currentBestScore;
    private int _updatingBestScore;
    // The count towards a new score, stepped once a frame from the frame after it started.
    private bool _counting;
    private int _countStartFrame;
    private float _scoreRate;
    private float _bestRate;
    private float _countedScore;
    private float _countedBest;

    /// <summary>Scene set-up: the score block's animator and its two labels.</summary>
    internal void Setup(Animator animator, TextLabel scoreText, TextLabel bestScoreText)
    {
        _animator = animator;
        _scoreText = scoreText;
        _bestScoreText = bestScoreText;
    }

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    protected override void OnEnabled()
    {
        GameEvents.OnScoreUpdated += OnScoreUpdated;
        GameEvents.OnLevelStarted += ResetScore;
        // A game started from the menu begins before its screen is shown, so that start never reached us.
        _currentBestScore = _updatingBestScore = Math.Max(Stored.BestScore, _updatingBestScore);
        UpdateScore();
    }

    protected override void OnDisabled()
    {
        // A hidden block stops its count where it is; the next score change counts on from there.
        _counting = false;
        GameEvents.OnScoreUpdated -= OnScoreUpdated;
        GameEvents.OnLevelStarted -= ResetScore;
    }

    private void OnScoreUpdated(int score) => SetNewScore(score, false);

    public void SetNewScore(int newScore, bool immediately)
    {
        if (immediately)
        {
            _currentScore = _updatingScore = newScore;
            _currentBestScore = _updatingBestScore = Stored.BestScore;
            UpdateScore();
        }
        else
        {
            _currentScore = newScore;
            _animator.Play(_BOUNCE_ANIMATION);
            StartCount();
        }
        UpdateHighscore();
    }

    public void UpdateHighscore()
    {
        var best = Stored.BestScore;
        // The best is the endless mode's: a challenge's score never raises it.
        _currentBestScore = Services.Game is { GameMode: GameModes.Adventure } ? best : Math.Max(best, _currentScore);
    }

    public void ResetScore()
    {
        _currentScore = _updatingScore = 0;
        _currentBestScore = _updatingBestScore = Stored.BestScore;
        UpdateHighscore();
        UpdateScore();
    }

    public void UpdateScore()
    {
        // Formatted on the stack: the count changes the texts on most frames of half a second at every merge.
        _scoreText.SetNumber(_updatingScore);
        // A best still counting up (or waiting for the next score change) never reads below the score beside it.
        Span<char> text = stackalloc char[12];
        text[0] = ' ';
        Math.Max(_updatingBestScore, _updatingScore).TryFormat(text[1..], out var length, provider: CultureInfo.InvariantCulture);
        _bestScoreText.SetText(text[..(length + 1)]);
    }

    /// <summary>
    /// Both displayed values run towards their targets at rates taken when it starts, so each arrives in about
    /// half a second; a best raised after the start keeps it waiting for the next score change.
    /// </summary>
    private void StartCount()
    {
        _scoreRate = (_currentScore - _updatingScore) / _SCORE_UPDATE_TIME_IN_S;
        _bestRate = (_currentBestScore - _updatingBestScore) / _SCORE_UPDATE_TIME_IN_S;
        _countedScore = _updatingScore;
        _countedBest = _updatingBestScore;
        _countStartFrame = Engine.Time.FrameCount;
        _counting = _updatingScore != _currentScore || _updatingBestScore != _currentBestScore;
    }

    protected override void OnUpdate()
    {
        if (!_counting || Engine.Time.FrameCount == _countStartFrame) return;
        if (_updatingScore == _currentScore && _updatingBestScore == _currentBestScore)
        {
            _counting = false;
            return;
        }
        var delta = Engine.Time.Delta;
        _countedScore += _scoreRate * delta;
        _countedBest += _bestRate * delta;
        var shownScore = _countedScore.Clamp(0f, _currentScore).RoundToInt();
        var shownBest = _countedBest.Clamp(0f, _currentBestScore).RoundToInt();
        // Texts are rebuilt only when a shown number changes.
        if (shownScore == _updatingScore && shownBest == _updatingBestScore) return;
        _updatingScore = shownScore;
        _updatingBestScore = shownBest;
        UpdateScore();
        _counting = _updatingScore != _currentScore || _updatingBestScore != _currentBestScore;
    }
}
