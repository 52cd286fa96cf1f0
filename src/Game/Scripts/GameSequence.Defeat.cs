using System.Collections;
using Fruitfall.Engine.Routines;
using Zolva.Managers;
using Zolva.UI;

/// <summary>
/// The board lost and given back: a fruit that stayed outside the zone too long freezes the whole board, which is
/// photographed for the defeat screen; a revive bought there returns the same board to play.
/// </summary>
public sealed partial class GameSequence
{
    private const float DefeatScreenDelay = 1f;

    private DefeatPhoto? _defeatPhoto;

    /// <summary>Scene set-up: what photographs the lost board for the defeat screen.</summary>
    internal void SetupDefeatPhoto(DefeatPhoto defeatPhoto) => _defeatPhoto = defeatPhoto;

    /// <summary>The board is lost: the game ends and every fruit freezes in fear. Only the first call counts until a revive.</summary>
    public void Defeat()
    {
        if (_isDefeated) return;
        _isDefeated = true;
        StartRoutine(DefeatRoutine());
    }

    /// <summary>Back to play after a revive: the same board, unfrozen, with the aim line and the drag back.</summary>
    public void Revive()
    {
        if (!_isDefeated) return;
        AnalyticsEvents.TrackReviveUsed();
        Services.UI.ChangeScreen<GameUI>();
        Services.Game.ResetGameOver();
        ServicesEvents.StartGame();
        for (var i = _droppableObjects.Count - 1; i >= 0; i--) _droppableObjects[i].SetRevived();
        if (_currentDropObject is { } waiting)
        {
            waiting.ResetDrag();
            ResetDrag();
        }
        _line.SetActive(true);
        _isDefeated = false;
    }

    /// <summary>
    /// The drop cycle goes on: a serve that was pending still brings the next fruit, which cannot be dragged while
    /// the board is lost.
    /// </summary>
    private IEnumerator DefeatRoutine()
    {
        Services.Game.Defeat("fail");
        for (var i = _droppableObjects.Count - 1; i >= 0; i--) _droppableObjects[i].SetDefeated();
        _line.SetActive(false);
        yield return Wait.Seconds(DefeatScreenDelay);

        // A lost challenge board ends the challenge; its own screen shows, not the revive offer.
        if (_isChallenge)
        {
            ChallengeManager.Defeat();
            yield break;
        }
        yield return DefeatScreenRoutine();
    }

    private IEnumerator DefeatScreenRoutine()
    {
        var defeatUI = Services.UI.GetScreen<DefeatUI>();
        if (_defeatPhoto is { } photo) yield return photo.Take();
        defeatUI.SetScreenshot(_defeatPhoto?.Picture);
        defeatUI.SetScore(_score);
        _defeatPhoto?.PutAway();

        Services.UI.ChangeScreen<DefeatUI>();
        var newBest = _score > _bestScore;
        defeatUI.NewBestScoreLabel.SetActive(newBest);
        // The score stored the new best as it was beaten; from here on it is the best to beat.
        if (newBest) _bestScore = _score;
        // The publisher's rate-the-app prompt would follow a frame later; the desktop stand-in has none.
    }
}
