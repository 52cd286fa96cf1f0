using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Zolva.Managers;

/// <summary>
/// The moves of the challenge in play: one per dropped fruit. After the last one a grace period runs, which every
/// merge starts over, so a chain still rolling can win; when it runs out the challenge is lost. The moves display
/// shows <see cref="Text"/> and the warning, and redraws on <see cref="Changed"/>.
/// </summary>
public sealed class MovesCounter : Component
{
    public const string EndlessText = "∞";
    /// <summary>The warning comes up as this many moves are left.</summary>
    public const int WarningMoves = 10;

    private int _movesCount;
    // Each count's text, made as the challenge is read: a move shows its number without making one.
    private string[] _countTexts = [];
    private bool _endlessMoves;
    private bool _waitForDefeat;
    // Only merges reset it, so the first merge of a new game clears what an earlier one left.
    private float _defeatTimeElapsed;

    /// <summary>Raised when the moves left or the warning change.</summary>
    public event Action? Changed;

    public int MovesLeft => _movesCount;
    public bool IsEndless => _endlessMoves;
    public bool WarningShown { get; private set; }
    public bool WaitingForDefeat => _waitForDefeat;
    public string Text { get; private set; } = EndlessText;

    protected override void OnWake()
    {
        // A challenge set up again while the scene is already there (a restart, the next one) brings its own moves.
        GameEvents.OnChallengeInit += ReadChallenge;
        GameEvents.OnDroppablesMerged += ResetDefeatTimer;
        GameEvents.OnChallengeVictory += StopWaiting;
        GameEvents.OnChallengeDefeat += StopWaiting;
    }

    protected override void OnEnabled()
    {
        ReadChallenge();
        GameEvents.OnDroppableDropped += CountMove;
    }

    protected override void OnDisabled() => GameEvents.OnDroppableDropped -= CountMove;

    protected override void OnDestroyed()
    {
        GameEvents.OnChallengeInit -= ReadChallenge;
        GameEvents.OnDroppablesMerged -= ResetDefeatTimer;
        GameEvents.OnChallengeVictory -= StopWaiting;
        GameEvents.OnChallengeDefeat -= StopWaiting;
    }

    protected override void OnUpdate()
    {
        if (!_waitForDefeat) return;
        if (_defeatTimeElapsed < ChallengeManager.Config.DefeatDelayInS)
        {
            _defeatTimeElapsed += GameTime.Delta;
            return;
        }
        _waitForDefeat = false;
        ChallengeManager.Defeat();
    }

    private void ReadChallenge()
    {
        // Every level scene has a counter; outside a challenge it counts nothing.
        _endlessMoves = true;
        if (ChallengeManager.GetCurrentChallenge() is not { } challenge) return;
        _waitForDefeat = false;
        _movesCount = challenge.MovesCount;
        _endlessMoves = _movesCount == ChallengeProgress.UnlimitedMoves;
        if (!_endlessMoves && _countTexts.Length <= _movesCount)
        {
            _countTexts = new string[_movesCount + 1];
            for (var i = 0; i < _countTexts.Length; i++) _countTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        WarningShown = false;
        Refresh();
    }

    private void CountMove(DroppableBase dropped)
    {
        if (_endlessMoves) return;
        _movesCount--;
        if (_movesCount < 1)
        {
            _waitForDefeat = true;
            GameEvents.OnOutOfMoves.Invoke();
        }
        // Stays up until the counter is next enabled.
        else if (_movesCount == WarningMoves) WarningShown = true;
        Refresh();
    }

    private void Refresh()
    {
        Text = _endlessMoves ? EndlessText
            : (uint)_movesCount < (uint)_countTexts.Length ? _countTexts[_movesCount] : _movesCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Changed?.Invoke();
    }

    private void ResetDefeatTimer(DroppableBase.MergeData merge) => _defeatTimeElapsed = 0f;

    private void StopWaiting() => _waitForDefeat = false;
}
