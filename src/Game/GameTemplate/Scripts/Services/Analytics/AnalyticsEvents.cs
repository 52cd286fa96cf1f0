using Fruitfall.Engine.Loop;
using Fruitfall.Platform;
using Zolva.Managers;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

/// <summary>
/// Turns the game's lifecycle into the publisher SDK's level started, completed and failed events, each with a
/// JSON context of the attempt, and sends the plain booster, revive and rewarded-offer events.
/// </summary>
public sealed class AnalyticsEvents : GameEventsListener
{
    public enum ProgressionStatus
    {
        Start = 0,
        Fail = 1,
        Complete = 2,
    }

    // Since the last game set-up, so a revive keeps counting and a restart starts from zero.
    private readonly OrderedDictionary<string, int> _usedBoosters = new();

    private float _levelStartTime;
    private readonly AnalyticsContext.Writer _contextWriter = new();

    /// <summary>Game seconds (scaled) since the level started.</summary>
    public float TimeFromLevelStart => GameTime.Now - _levelStartTime;

    // Made once: a booster used is a plain event named after its type.
    private static readonly string[] BoosterUsedEvents = [.. Enum.GetValues<BoosterType>().Select(type => $"Booster {type} used")];

    // Made once too: the level's count of each booster used is kept under the type's name.
    private static readonly string[] BoosterNames = Enum.GetNames<BoosterType>();

    public static void TrackBoosterUsed(BoosterType boosterType)
    {
        PublisherSdk.TrackEvent((uint)boosterType < BoosterUsedEvents.Length ? BoosterUsedEvents[(int)boosterType] : $"Booster {boosterType} used");
        Debug.Log($"Analytics: {boosterType} used");
    }

    public static void TrackReviveUsed()
    {
        PublisherSdk.TrackEvent("Revive used");
        Debug.Log("Analytics: revived");
    }

    public static void TrackRewardedOffer(string place)
    {
        PublisherSdk.RewardedOffer(place, "");
        Debug.Log($"Analytics: {place} rewarded offer");
    }

    protected override void OnWake()
    {
        base.OnWake();
        // A game's first booster would pay for the names and for the tally's first entry (the enum's metadata, the
        // dictionary's code), about 6 ms of that frame: a count now, at the start, makes both (the names are made
        // with the first use of any of them), and the tally is emptied again.
        CountBoosterUse(default);
        _usedBoosters.Clear();
        GameEvents.OnBoosterUsed += CountBoosterUse;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameEvents.OnBoosterUsed -= CountBoosterUse;
    }

    protected override void GameInitEvent() => _usedBoosters.Clear();

    protected override void GameStartedEvent()
    {
        // The clock first, so the start context always reports 0 seconds.
        _levelStartTime = GameTime.Now;
        var attempt = CaptureAttempt();
        var context = ContextJson(attempt, ProgressionStatus.Start);
        PublisherSdk.LevelStarted("", attempt.Attempts, attempt.Level, context);
        Debug.Log($"Analytics: Started attempt {attempt.Attempts}, level {attempt.Level}, {context}");
    }

    protected override void GameVictoryEvent()
    {
        var attempt = CaptureAttempt();
        var context = ContextJson(attempt, ProgressionStatus.Complete);
        PublisherSdk.LevelCompleted("", attempt.Attempts, attempt.Level, context);
        Debug.Log($"Analytics: Completed attempt {attempt.Attempts}, level {attempt.Level}, {context}");
    }

    protected override void GameDefeatEvent(string reason)
    {
        var attempt = CaptureAttempt();
        var context = ContextJson(attempt, ProgressionStatus.Fail);
        PublisherSdk.LevelFailed("", attempt.Attempts, attempt.Level, context, 0, reason);
        Debug.Log($"Analytics: Failed attempt {attempt.Attempts}, level {attempt.Level}, {context}, {reason}");
    }

    // In the kept writer's buffer: no string is made for a level's start, end or loss.
    private ReadOnlySpan<char> ContextJson(in AttemptSnapshot attempt, ProgressionStatus status) =>
        AnalyticsContext.Write(_contextWriter, attempt, status, TimeFromLevelStart, _usedBoosters);

    private void CountBoosterUse(BoosterType boosterType)
    {
        var name = (uint)boosterType < BoosterNames.Length ? BoosterNames[(int)boosterType] : boosterType.ToString();
        _usedBoosters[name] = _usedBoosters.GetValueOrDefault(name) + 1;
    }

    // The level scene's sequence knows the score and the highest fruit, the game service the mode and the moves
    // made, the challenge in play its move limit.
    private AttemptSnapshot CaptureAttempt()
    {
        var game = Storages.Get<GameStorage>().Data;
        var sequence = Engine.Scenes.FindComponent<GameSequence>();
        var service = Services.Game;
        var isAdventure = service is { GameMode: GameModes.Adventure };
        return new AttemptSnapshot(
            IsAdventure: isAdventure,
            Attempts: game.Attempts,
            Level: isAdventure ? game.ChallengeLevel : Storages.Get<MetaStorage>().Data.Level,
            Score: sequence?.Score ?? 0,
            MovesMade: service?.MovesMade ?? 0,
            LevelSteps: ChallengeManager.GetCurrentChallenge()?.MovesCount ?? 0,
            MaxFruitId: sequence?.GetMaxLevelFruitName() ?? "");
    }
}
