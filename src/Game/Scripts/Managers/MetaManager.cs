using Zolva.Remote;
using Zolva.UI;
using static DroppableBase;

namespace Zolva.Managers;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// Endless progression: every merge fills the meta level bar, and a full bar counts as a level won; apart from
/// that, the highest fruit level produced in the current endless run is remembered as the last unlocked fruit.
/// </summary>
public static class MetaManager
{
    private static State Current => GameContext.Current.State<State>();

    /// <summary>The meta level shown during the current game.</summary>
    public static int Level => Current.Level;

    /// <summary>The fill of the level bar, 0 at the start of a game.</summary>
    public static float LevelProgress => Current.LevelProgress;

    private static RemoteConfigData Remote => Services.Remote.RemoteConfigData;
    private static MetaStorageData Saved => Storages.Get<MetaStorage>().Data;

    /// <summary>Hooks the current game's events; the managers controller calls it once per game.</summary>
    internal static void Subscribe()
    {
        GameEvents.OnLevelStarted += OnLevelStarted;
        GameEvents.OnDroppablesMerged += OnDroppablesMerged;
    }

    // ---- last unlocked fruit -------------------------------------------------------------------

    /// <summary>The highest fruit level unlocked in this endless run; a new run starts just below the new-fruit popup's first level.</summary>
    public static int GetLastUnlockedFruitId()
    {
        if (Saved.LastUnlockedFruitId < 0)
        {
            Saved.LastUnlockedFruitId = Remote.NewFruitPopUpShowAfterLevel - 1;
            Storages.Save<MetaStorage>();
        }
        return Saved.LastUnlockedFruitId;
    }

    /// <summary>True, and remembered, when <paramref name="id"/> is above the last unlocked fruit.</summary>
    public static bool TryUnlockNewFruit(int id)
    {
        if (GetLastUnlockedFruitId() >= id) return false;
        Saved.LastUnlockedFruitId = id;
        Storages.Save<MetaStorage>();
        return true;
    }

    /// <summary>Forgets the run's unlocked fruits; the game service calls it whenever it clears the saved board.</summary>
    public static void ResetLastUnlockedFruitId()
    {
        Saved.LastUnlockedFruitId = -1;
        Storages.Save<MetaStorage>();
    }

    /// <summary>The last unlocked fruit in the game sequence's skin (the extra-fruit booster serves it).</summary>
    public static InitData GetLastFruitData() => new(GetLastUnlockedFruitId(), GameSequence.Instance.SkinId);

    // ---- meta level ----------------------------------------------------------------------------

    private static void OnLevelStarted()
    {
        Current.Level = Saved.Level;
        Current.LevelProgress = 0f;
        UpdateLevelDisplay();
    }

    private static void OnDroppablesMerged(MergeData mergeData)
    {
        if (Services.Game.GameMode == GameModes.Adventure) return;
        // Summed in single precision on purpose: the bar is full only once it has passed 1. A remote count below
        // one would fill it at every merge for good, so it counts as one.
        Current.LevelProgress += 1f / Math.Max(Remote.MergesCountInLevel, 1);
        if (IsNewFruitPopupShown) return;
        // This merge is about to unlock a new fruit; its own moment comes first, the level can wait a merge.
        if (mergeData.First.Data.Level == GetLastUnlockedFruitId()) return;
        if (Current.LevelProgress > 1f) ReachNextLevel();
        UpdateLevelDisplay();
    }

    /// <summary>A full bar is a level won: listeners and analytics see a victory and a fresh start, and the game goes on.</summary>
    private static void ReachNextLevel()
    {
        Current.LevelProgress -= 1f;
        Current.Level++;
        ServicesEvents.Victory();
        Services.Game.AddAttempt();
        Saved.Level = Current.Level;
        Storages.Save<MetaStorage>();
        ServicesEvents.StartGame();
        GameEvents.OnNewMetaLevelReached.Invoke(Current.Level);
    }

    private static void UpdateLevelDisplay() => Services.UI.GetScreen<GameUI>().UpdateLevel(Current.Level, Current.LevelProgress);

    private static bool IsNewFruitPopupShown => UIController.Instance?.IsPopupShowed<ExtraFruitPopupUI>() == true;

    private sealed class State
    {
        public int Level;
        public float LevelProgress;
    }
}
