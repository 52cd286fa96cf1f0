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
    private static State Current => GameContext.Current.State<State>();

    // A build without the asset still runs, on a new asset's delays.
    internal static ChallengesConfig Config => Configs.Get<ChallengesConfig>() ?? (Current.BuiltInConfig ??= new ChallengesConfig());

    /// <summary>True while a challenge is set up; the game is in adventure mode exactly then.</summary>
    public static bool IsInited => Current.IsInited;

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
        Current.CurrentLevel = Storages.Get<GameStorage>().Data.ChallengeLevel;
        var position = ChallengeOrder.PositionOf(Current.CurrentLevel, challenges.Length);
        var remote = Services.Remote;
        var order = ChallengeOrder.OrderToPlay(remote.ChallengesOrderData, Config.OrderData, challenges.Length);
        var moves = ChallengeOrder.MovesToPlay(remote.MovesData, Config.MovesData, challenges.Length);
        FinishInit(challenges[ChallengeOrder.ChallengeAt(order, position, challenges.Length)], ChallengeOrder.MovesAt(moves, position));
    }

    /// <summary>Sets up <paramref name="data"/> with unlimited moves, leaving the saved level alone (development start).</summary>
    public static void Init(ChallengeData data)
    {
        // Forgets a challenge already set up, so its event handlers are not subscribed twice; the saved level stays.
        DeInit();
        FinishInit(data, ChallengeProgress.UnlimitedMoves);
    }

    /// <summary>
    /// Sets the challenge in play up again as it first was: the same definition, moves and level, every goal counted
    /// from nothing and undecided, with a victory still pending called off. Nothing when no challenge is set up.
    /// </summary>
    public static void Restart()
    {
        if (Current.CurrentData is not { } data) return;
        var moves = Current.CurrentMoves;
        DeInit();
        FinishInit(data, moves);
    }

    public static void DeInit()
    {
        Current.VictoryCall?.Stop();
        Current.VictoryCall = null;
        Current.CurrentChallenge = null;
        Current.CurrentData = null;
        Current.Completed = false;
        Current.IsInited = false;
        GameEvents.OnDroppableCreated -= UpdateDroppableGoals;
        GameEvents.OnMechanicDestroyed -= UpdateMechanicGoals;
        GameEvents.OnDroppableCreated -= UpdateProgress;
    }

    /// <summary>The challenge in play; none unless <see cref="IsInited"/>.</summary>
    public static ChallengeProgress? GetCurrentChallenge() => Current.CurrentChallenge;

    /// <summary>The challenge is lost, unless it has been decided already.</summary>
    public static void Defeat()
    {
        if (Current.Completed) return;
        Current.Completed = true;
        StopDropping();
        GameEvents.OnChallengeDefeat.Invoke();
    }

    private static void FinishInit(ChallengeData data, int moves)
    {
        Current.CurrentData = data;
        Current.CurrentMoves = moves;
        Current.CurrentChallenge = new ChallengeProgress(data) { MovesCount = moves };
        Current.IsInited = true;
        Current.Completed = false;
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
        if (Current.CurrentChallenge is not { } challenge) return;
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
        if (Current.CurrentChallenge is { } challenge && challenge.AllGoalsMet()) Complete();
    }

    private static void Complete()
    {
        if (Current.Completed) return;
        Current.Completed = true;
        StopDropping();
        Current.VictoryCall = Services.TweensHost.TweenDelayCallback(Config.VictoryDelayInS, AnnounceVictory);
    }

    private static void AnnounceVictory()
    {
        Current.VictoryCall = null;
        if (Current.CurrentLevel == Config.ShowRateUsLevel) PublisherSdk.ShowRateUs();
        GameEvents.OnChallengeVictory.Invoke();
    }

    private static void StopDropping()
    {
        if (GameSequence.Instance is { } sequence) sequence.StopSequence();
    }

    private sealed class State
    {
        public ChallengeProgress? CurrentChallenge;
        // What the challenge in play was set up from, so a restart can set it up again from nothing counted.
        public ChallengeData? CurrentData;
        public int CurrentMoves;
        public int CurrentLevel;
        public bool Completed;
        public bool IsInited;
        // Pending between the last goal and the victory event; leaving the challenge cancels it.
        public Tween? VictoryCall;
        public ChallengesConfig? BuiltInConfig;
    }
}
