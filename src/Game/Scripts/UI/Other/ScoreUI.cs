using System.Collections;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI.Text;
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
    private Routine? _newScoreRoutine;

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
            StopRoutine(_newScoreRoutine);
            _newScoreRoutine = StartRoutine(NewScoreRoutine());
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
        _scoreText.Text = _updatingScore.ToString();
        // A best still counting up (or waiting for the next score change) never reads below the score beside it.
        _bestScoreText.Text = " " + Math.Max(_updatingBestScore, _updatingScore);
    }

    /// <summary>
    /// Both displayed values run towards their targets at rates taken when it starts, so each arrives in about
    /// half a second; a best raised after the start keeps it waiting for the next score change.
    /// </summary>
    private IEnumerator NewScoreRoutine()
    {
        var scoreRate = (_currentScore - _updatingScore) / _SCORE_UPDATE_TIME_IN_S;
        var bestRate = (_currentBestScore - _updatingBestScore) / _SCORE_UPDATE_TIME_IN_S;
        float score = _updatingScore;
        float best = _updatingBestScore;
        while (_updatingScore != _currentScore || _updatingBestScore != _currentBestScore)
        {
            yield return null;
            var delta = Engine.Time.Delta;
            score += scoreRate * delta;
            best += bestRate * delta;
            var shownScore = score.Clamp(0f, _currentScore).RoundToInt();
            var shownBest = best.Clamp(0f, _currentBestScore).RoundToInt();
            // Texts are rebuilt only when a shown number changes.
            if (shownScore == _updatingScore && shownBest == _updatingBestScore) continue;
            _updatingScore = shownScore;
            _updatingBestScore = shownBest;
            UpdateScore();
        }
        _newScoreRoutine = null;
    }
}
