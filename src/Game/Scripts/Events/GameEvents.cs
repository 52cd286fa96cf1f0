using System.Numerics;
using Zolva.Events;
using Zolva.Mechanics;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

/// <summary>
/// The game's named events. The events service creates every one before the first scene wakes and
/// finds them by field name, so sound and vibration listener assets can attach to them by name.
/// </summary>
public sealed class GameEvents : IEventsContainer
{
    private GameEvents()
    {
    }

    public static KEvent<RewardCallback> OnAdRewarded = new();
    public static KEvent<BoosterType> OnBoosterUsed = new();
    public static KEvent<BoosterType> OnBoosterBuyed = new();
    public static KEvent<BoosterType> OnBoosterDeactivated = new();
    public static KEvent<BoosterType> OnBoosterActivated = new();
    public static KEvent OnBoosterPopupOpen = new();
    public static KEvent OnBoosterPopupClose = new();
    public static KEvent OnHammerBoosterUsed = new();
    public static KEvent OnRainbowBoosterUsed = new();
    public static KEvent OnDynamiteBoosterActivated = new();
    public static KEvent OnDynamiteBoosterUsed = new();
    public static KEvent OnChallengeInit = new();
    /// <summary>A goal counted down; the vector is the world position (x, y) of what counted.</summary>
    public static KEvent<GoalData, Vector2> OnDroppableChallengeUpdate = new();
    public static KEvent OnChallengeBarUpdated = new();
    public static KEvent OnChallengeVictory = new();
    public static KEvent OnChallengeDefeat = new();
    public static KEvent OnOutOfMoves = new();
    public static KEvent OnLevelStarted = new();
    /// <summary>Carries the new meta level.</summary>
    public static KEvent<int> OnNewMetaLevelReached = new();
    public static KEvent OnLocalTimeSkipped = new();
    public static KEvent OnUpdateTick = new();
    public static KEvent OnLateUpdateTick = new();
    public static KEvent<DroppableBase> OnDroppableCreated = new();
    public static KEvent<DroppableBase> OnDroppableDropped = new();
    public static KEvent<DroppableBase> OnDroppableInZoneCollided = new();
    public static KEvent<DroppableBase> OnDroppableDestroyed = new();
    public static KEvent<DroppableBase.MergeData> OnDroppablesMerged = new();
    /// <summary>Carries the next fruit's level.</summary>
    public static KEvent<int> OnNextDropChanged = new();
    /// <summary>Carries the score.</summary>
    public static KEvent<int> OnScoreUpdated = new();
    public static KEvent<MergeDestroyMechanic> OnMechanicDestroyed = new();
    public static KEvent OnEmptyBoxMechanicDestroyed = new();
    public static KEvent OnFrozenFruitMechanicDestroyed = new();
    public static KEvent OnGlassBottleMechanicDestroyed = new();
    public static KEvent OnRandomFruitBoxMechanicDestroyed = new();
    public static KEvent OnSmallMerge = new();
    public static KEvent OnBigMerge = new();
    /// <summary>True while fruits touch the top border.</summary>
    public static KEvent<bool> LevelTopBorderStatusChanged = new();
    public static KEvent OnGatesOpened = new();
    public static KEvent<TutorialBase> OnTutorialStarted = new();
    /// <summary>Carries the tutorial and the step it completed.</summary>
    public static KEvent<TutorialBase, int> OnTutorialStepCompleted = new();
    public static KEvent<TutorialBase> OnTutorialFinished = new();
    public static KEvent<PopupUI> OnPopupShowed = new();
    public static KEvent<PopupUI> OnPopupHided = new();
    /// <summary>Carries the previous screen (null for the first) and the current one.</summary>
    public static KEvent<ScreenUI?, ScreenUI> OnScreenChanged = new();
}
