using System.Numerics;
using Fruitfall.Platform;
using Zolva.Mechanics;
using Zolva.Tweens;

namespace Zolva.Managers;

using Configs = Zolva.Configs.Configs;
using Storages = Zolva.Storages.Storages;

/// <summary>
/// The adventure challenge in play: set up from the saved challenge level (or handed one), it counts the goals
/// down as merges create fruits and obstacles break, and decides the challenge once, won or lost.
/// </summary>
public static class ChallengeManager
{
    private static ChallengeProgress? _currentChallenge;
    private static int _currentLevel;
    private static bool _completed;
    // Pending between the last goal and the victory event; leaving the challenge cancels it.
    private static Tween? _victoryCall;
    private static ChallengesConfig? _builtInConfig;

    // A build without the asset still runs, on a new asset's delays.
    internal static ChallengesConfig Config => Configs.Get<ChallengesConfig>() ?? (_builtInConfig ??= new ChallengesConfig());

    /// <summary>True while a challenge is set up; the game is in adventure mode exactly then.</summary>
    public static bool IsInited { get; private set; }

    /// <summary>Sets up the challenge of the saved level: its place in the order, and the moves of that place.</summary>
    public static void Init()
    {
        DeInit();
        var challenges = Config.Challenges;
        if (challenges.Length == 0)
        {
            Debug.LogError("ChallengesConfig has no challenges; adventure cannot start.");
            return;
        }
        _currentLevel = Storages.Get<GameStorage>().Data.ChallengeLevel;
        var position = ChallengeOrder.PositionOf(_currentLevel, challenges.Length);
        var remote = Services.Remote;
        var challenge = new ChallengeProgress(challenges[ChallengeOrder.ChallengeAt(remote.ChallengesOrderData, position, challenges.Length)])
        {
            MovesCount = ChallengeOrder.MovesAt(remote.MovesData, position),
        };
        FinishInit(challenge);
    }

    /// <summary>Sets up <paramref name="data"/> with unlimited moves, leaving the saved level alone (development start).</summary>
    public static void Init(ChallengeData data)
    {
        // Forgets a challenge already set up, so its event handlers are not subscribed twice; the saved level stays.
        DeInit();
        FinishInit(new ChallengeProgress(data) { MovesCount = ChallengeProgress.UnlimitedMoves });
    }

    public static void DeInit()
    {
        _victoryCall?.Stop();
        _victoryCall = null;
        _currentChallenge = null;
        _completed = false;
        IsInited = false;
        GameEvents.OnDroppableCreated -= UpdateDroppableGoals;
        GameEvents.OnMechanicDestroyed -= UpdateMechanicGoals;
        GameEvents.OnDroppableCreated -= UpdateProgress;
    }

    /// <summary>The challenge in play; none unless <see cref="IsInited"/>.</summary>
    public static ChallengeProgress? GetCurrentChallenge() => _currentChallenge;

    /// <summary>The challenge is lost, unless it has been decided already.</summary>
    public static void Defeat()
    {
        if (_completed) return;
        _completed = true;
        StopDropping();
        GameEvents.OnChallengeDefeat.Invoke();
    }

    private static void FinishInit(ChallengeProgress challenge)
    {
        _currentChallenge = challenge;
        IsInited = true;
        _completed = false;
        GameEvents.OnChallengeInit.Invoke();
        // A created fruit is counted before completion is tested: subscribers run in subscription order.
        GameEvents.OnDroppableCreated += UpdateDroppableGoals;
        GameEvents.OnMechanicDestroyed += UpdateMechanicGoals;
        GameEvents.OnDroppableCreated += UpdateProgress;
    }

    private static void UpdateDroppableGoals(DroppableBase created) =>
        UpdateGoals(created.Data.Level, GoalData.GoalType.Droppable, created.Transform.Position2D);

    private static void UpdateMechanicGoals(MergeDestroyMechanic destroyed) =>
        UpdateGoals((int)destroyed.GetMechanicType(), GoalData.GoalType.Mechanic, destroyed.Transform.Position2D);

    private static void UpdateGoals(int id, GoalData.GoalType goalType, Vector2 position)
    {
        if (_currentChallenge is not { } challenge) return;
        var goals = challenge.Goals;
        for (var i = 0; i < goals.Length; i++)
        {
            var goal = goals[i];
            if (goal.Id != id || goal.TargetType != goalType || goal.Count <= 0) continue;
            goal.Count--;
            GameEvents.OnDroppableChallengeUpdate.Invoke(goal, position);
        }
    }

    // Only a fruit made by a merge tests completion, so an obstacle that meets the last goal waits for the next merge.
    private static void UpdateProgress(DroppableBase created)
    {
        if (_currentChallenge is { } challenge && challenge.AllGoalsMet()) Complete();
    }

    private static void Complete()
    {
        if (_completed) return;
        _completed = true;
        StopDropping();
        _victoryCall = Services.TweensHost.TweenDelayCallback(Config.VictoryDelayInS, AnnounceVictory);
    }

    private static void AnnounceVictory()
    {
        _victoryCall = null;
        if (_currentLevel == Config.ShowRateUsLevel) PublisherSdk.ShowRateUs();
        GameEvents.OnChallengeVictory.Invoke();
    }

    private static void StopDropping()
    {
        if (GameSequence.Instance is { } sequence) sequence.StopSequence();
    }
}
