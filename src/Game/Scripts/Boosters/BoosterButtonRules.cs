using Zolva.Managers;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// What a booster button of the game screen carries out: when its kind unlocks and what a tap does. The button
/// shows the outcome and opens the restock popup when the tap asks for it.
/// </summary>
public static class BoosterButtonRules
{
    public enum UnlockState
    {
        /// <summary>Switched off for this game: the button does nothing.</summary>
        Unavailable,
        Locked,
        Unlocked,
    }

    public enum TapResult
    {
        Deactivated,
        Activated,
        /// <summary>No stock: the restock popup is to be shown (<c>OnBoosterPopupOpen</c> is raised).</summary>
        RestockOffered,
        /// <summary>The booster cannot be used now: its error message is to be shown.</summary>
        Refused,
    }

    private static GameStorageData Game => Storages.Get<GameStorage>().Data;

    /// <summary>
    /// Each time the button is enabled and on a new meta level. A kind shows unlocked once the current mode's
    /// level is reached; it unlocks for good, with one booster given if the stock is empty, once either mode's
    /// level is reached while it can be used.
    /// </summary>
    public static UnlockState RefreshUnlock(BoosterType boosterType)
    {
        if (!IsBoosterAvailable(boosterType)) return UnlockState.Unavailable;
        var game = Game;
        if (game.UnlockedBoosters.Contains(boosterType)) return UnlockState.Unlocked;

        var data = GetBoosterData(boosterType)!;
        var endlessReached = MetaLevel >= data.UnlockOnEndlessLevel;
        var adventureReached = game.ChallengeLevel >= data.UnlockOnAdventureLevel;
        if ((endlessReached || adventureReached) && IsBoosterCanBeUsed(boosterType, out _))
        {
            UnlockForGood(game, boosterType);
            RequestLesson(boosterType);
            return UnlockState.Unlocked;
        }
        var shown = IsEndless ? endlessReached : adventureReached;
        return shown ? UnlockState.Unlocked : UnlockState.Locked;
    }

    /// <summary>A booster unlocked for good is shown in a lesson, for the three that have one.</summary>
    private static void RequestLesson(BoosterType boosterType)
    {
        switch (boosterType)
        {
            case BoosterType.Hammer: Services.Tutorial.CallTutorial<HammerBoosterTutorial>(); break;
            case BoosterType.Brush: Services.Tutorial.CallTutorial<BrushBoosterTutorial>(); break;
            case BoosterType.Shake: Services.Tutorial.CallTutorial<ShakeBoosterTutorial>(); break;
        }
    }

    /// <summary>The lock label, with the level of the current mode.</summary>
    public static string GetLockLabel(BoosterType boosterType)
    {
        Span<char> label = stackalloc char[LockLabelLength];
        return new string(label[..WriteLockLabel(boosterType, label)]);
    }

    /// <summary>Room for the lock label of any level.</summary>
    public const int LockLabelLength = 17;

    /// <summary>Writes the lock label into <paramref name="into"/> (<see cref="LockLabelLength"/> long) and gives its length: no string is made.</summary>
    public static int WriteLockLabel(BoosterType boosterType, Span<char> into)
    {
        var data = GetBoosterData(boosterType)!;
        const string prefix = "Level ";
        prefix.CopyTo(into);
        (IsEndless ? data.UnlockOnEndlessLevel : data.UnlockOnAdventureLevel).TryFormat(into[prefix.Length..], out var digits);
        return prefix.Length + digits;
    }

    /// <summary>A tap on the button; <paramref name="isLocked"/> is what the button shows.</summary>
    public static TapResult Tap(BoosterType boosterType, bool isLocked, out string errorMessage)
    {
        errorMessage = "";
        if (isLocked || IsBoosterActivated(boosterType))
        {
            DeactivateBooster(boosterType);
            return TapResult.Deactivated;
        }
        if (GetBoosterAvailableCount(boosterType) >= 1)
        {
            ActivateBooster(boosterType, out _);
            return TapResult.Activated;
        }
        if (!IsBoosterCanBeUsed(boosterType, out errorMessage)) return TapResult.Refused;
        GameEvents.OnBoosterPopupOpen.Invoke();
        return TapResult.RestockOffered;
    }

    private static void UnlockForGood(GameStorageData game, BoosterType boosterType)
    {
        game.UnlockedBoosters.Add(boosterType);
        Storages.Save<GameStorage>();
        if (GetBoosterAvailableCount(boosterType) <= 0) AddBooster(boosterType, 1);
        // Seam: request the hammer, brush and shake tutorials here once the tutorial service offers requests.
    }

    private static bool IsEndless => Services.Game.GameMode == GameModes.Endless;

    private static int MetaLevel => Storages.Get<MetaStorage>().Data.Level;
}
