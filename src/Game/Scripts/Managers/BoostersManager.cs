using Zolva.Meta;

namespace Zolva.Managers;

using Configs = Zolva.Configs.Configs;
using Storages = Zolva.Storages.Storages;

/// <summary>
/// The booster state of the current game: one behaviour object per kind for the whole game, the stock
/// counts kept in the meta storage, and the booster events. At most one booster is active at a time.
/// </summary>
public static class BoostersManager
{
    /// <summary>Booster kinds; the values are stored in the save files.</summary>
    public enum BoosterType
    {
        Hammer = 0,
        Rainbow = 1,
        Brush = 2,
        ExtraFruit = 3,
        Shake = 4,
        JuicyStart = 5,
        Dynamite = 6,
        None = 7,
    }

    private static State Current => GameContext.Current.State<State>();
    private static Dictionary<BoosterType, BoosterBase> Boosters => Current.Boosters;

    /// <summary>The booster tuning; an unreadable asset falls back to the built-in defaults, said once.</summary>
    internal static MetaConfig Config
    {
        get
        {
            if (Configs.Get<MetaConfig>() is { } config) return config;
            var game = Current;
            if (game.BuiltInConfig is null) Debug.LogError("MetaConfig could not be read; the boosters use their built-in defaults.");
            return game.BuiltInConfig ??= new MetaConfig();
        }
    }

    private static List<BoosterSaveData> SaveDatas => Storages.Get<MetaStorage>().Data.BoosterSaveDatas;

    // ---- activation ----------------------------------------------------------------------------

    public static void ActivateBooster(BoosterType boosterType, out bool resultActivated)
    {
        foreach (var kind in Boosters.Keys) DeactivateBooster(kind);
        Boosters[boosterType].Activate(out resultActivated);
        if (resultActivated) GameEvents.OnBoosterActivated.Invoke(boosterType);
    }

    public static void DeactivateBooster(BoosterType boosterType)
    {
        Boosters[boosterType].Deactivate();
        GameEvents.OnBoosterDeactivated.Invoke(boosterType);
    }

    public static bool IsAnyBoosterActivated()
    {
        // The pairs, not the values: a game's first look at the values made their collection.
        foreach (var (_, booster) in Boosters)
            if (booster.IsActivated) return true;
        return false;
    }

    public static bool IsBoosterActivated(BoosterType boosterType) => Boosters[boosterType].IsActivated;

    /// <summary>The hammer picks a fruit and the shake rattles the board: neither lets the waiting fruit move.</summary>
    public static bool HoldsDrag => Boosters[BoosterType.Hammer].IsActivated || Boosters[BoosterType.Shake].IsActivated;

    public static bool IsBoosterCanBeUsed(BoosterType boosterType, out string errorMessage)
    {
        errorMessage = GetBoosterData(boosterType)!.ErrorMessage;
        return Boosters[boosterType].CanBeUsed();
    }

    public static bool IsBoosterAvailable(BoosterType boosterType) => Boosters[boosterType].IsAvailable();

    public static BoosterConfigData? GetBoosterData(BoosterType boosterType)
    {
        var config = Config;
        return boosterType switch
        {
            BoosterType.Hammer => config.HammerBoosterData,
            BoosterType.Rainbow => config.RainbowBoosterData,
            BoosterType.Brush => config.BrushBoosterData,
            BoosterType.ExtraFruit => config.ExtraFruitBoosterData,
            BoosterType.Shake => config.ShakeBoosterData,
            BoosterType.JuicyStart => config.JuicyStartBoosterData,
            BoosterType.Dynamite => config.DynamiteBoosterData,
            _ => null,
        };
    }

    // ---- stock ---------------------------------------------------------------------------------

    /// <summary>One booster spent: the stock, analytics, then the listeners.</summary>
    public static void BoosterUsed(BoosterType boosterType)
    {
        AddBooster(boosterType, -1);
        AnalyticsEvents.TrackBoosterUsed(boosterType);
        GameEvents.OnBoosterUsed.Invoke(boosterType);
    }

    /// <summary>Changes the stock by <paramref name="count"/>; it never goes below 0.</summary>
    public static void AddBooster(BoosterType boosterType, int count)
    {
        var saveData = GetBoosterSaveData(boosterType);
        saveData.Count = Math.Max(saveData.Count + count, 0);
        Storages.Save<MetaStorage>();
    }

    /// <summary>The kind's stock record; the first read makes it with the kind's starting stock, saved at once.</summary>
    public static BoosterSaveData GetBoosterSaveData(BoosterType boosterType)
    {
        var saveDatas = SaveDatas;
        for (var i = 0; i < saveDatas.Count; i++)
            if (saveDatas[i].BoosterType == boosterType) return saveDatas[i];
        var created = new BoosterSaveData { BoosterType = boosterType, Count = GetBoosterData(boosterType)?.DefaultCount ?? 0 };
        saveDatas.Add(created);
        Storages.Save<MetaStorage>();
        return created;
    }

    public static int GetBoosterAvailableCount(BoosterType boosterType) => GetBoosterSaveData(boosterType).Count;

    // ---- run -----------------------------------------------------------------------------------

    private sealed class State
    {
        // One object per kind, in kind order, for the whole game.
        public readonly Dictionary<BoosterType, BoosterBase> Boosters = new()
        {
            [BoosterType.Hammer] = new HammerBooster(),
            [BoosterType.Rainbow] = new RainbowBooster(),
            [BoosterType.Brush] = new BrushBooster(),
            [BoosterType.ExtraFruit] = new ExtraFruitBooster(),
            [BoosterType.Shake] = new ShakeBooster(),
            [BoosterType.JuicyStart] = new JuicyStartBooster(),
            [BoosterType.Dynamite] = new DynamiteBooster(),
        };

        // Made, and said in the log, the first time the asset cannot be read.
        public MetaConfig? BuiltInConfig;
    }
}
