/*
 * Gives game code typed, static access to events that are stored per game rather than in static
 * fields. Each property passes its own name to Get or Set, which look in the event table of
 * GameContext.Current, so the same property reaches a different event object once the current game
 * changes. Code attaches with += and detaches with -=, and raises through Invoke on the property's
 * value. Listener assets reach the same events by name through the events service, so a property's
 * name is part of the asset data: after a rename, assets that hold the old name are skipped
 * without an error.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Zolva.Events;
using Zolva.Mechanics;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

/// <summary>
/// The game's named events. Each belongs to the game of the current engine (<see cref="GameContext.Events"/>),
/// found there by its property name, so sound and vibration listener assets can attach to them by name.
/// </summary>
public sealed class GameEvents : IEventsContainer
{
    /// <summary>
    /// A static class could not implement IEventsContainer, so the private constructor is what
    /// keeps outside code from creating instances.
    /// </summary>
    private GameEvents()
    {
    }

    /// <summary>
    /// The setter is there for the compound operators: OnAdRewarded += callback reads the event
    /// through Get, adds the callback to its list, then passes the same object to Set. A duplicate
    /// callback throws in the middle step, before Set is reached. Assigning a different event
    /// object would leave the earlier subscribers on the old one.
    /// </summary>
    public static KEvent<RewardCallback> OnAdRewarded { get => Get<KEvent<RewardCallback>>(); set => Set(value); }
    public static KEvent<BoosterType> OnBoosterUsed { get => Get<KEvent<BoosterType>>(); set => Set(value); }
    public static KEvent<BoosterType> OnBoosterBuyed { get => Get<KEvent<BoosterType>>(); set => Set(value); }
    public static KEvent<BoosterType> OnBoosterDeactivated { get => Get<KEvent<BoosterType>>(); set => Set(value); }
    public static KEvent<BoosterType> OnBoosterActivated { get => Get<KEvent<BoosterType>>(); set => Set(value); }
    /// <summary>The colour-blind marks setting changed; true when they are now shown.</summary>
    public static KEvent<bool> OnColourMarksChanged { get => Get<KEvent<bool>>(); set => Set(value); }
    /// <summary>
    /// Events without type arguments take only an Action; a subscriber that needs details must read
    /// them from the game's state.
    /// </summary>
    public static KEvent OnBoosterPopupOpen { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnBoosterPopupClose { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnHammerBoosterUsed { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnRainbowBoosterUsed { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnDynamiteBoosterActivated { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnDynamiteBoosterUsed { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnChallengeInit { get => Get<KEvent>(); set => Set(value); }
    /// <summary>A goal counted down; the vector is the world position (x, y) of what counted.</summary>
    public static KEvent<GoalData, Vector2> OnDroppableChallengeUpdate { get => Get<KEvent<GoalData, Vector2>>(); set => Set(value); }
    public static KEvent OnChallengeBarUpdated { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnChallengeVictory { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnChallengeDefeat { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnOutOfMoves { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnLevelStarted { get => Get<KEvent>(); set => Set(value); }
    /// <summary>Carries the new meta level.</summary>
    public static KEvent<int> OnNewMetaLevelReached { get => Get<KEvent<int>>(); set => Set(value); }
    public static KEvent OnLocalTimeSkipped { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnUpdateTick { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnLateUpdateTick { get => Get<KEvent>(); set => Set(value); }
    /// <summary>
    /// CreateDroppable raises this only when its onMerge argument is true, after the fruit has
    /// joined the board list; fruits made by CreateAndDrop do not raise it.
    /// </summary>
    public static KEvent<DroppableBase> OnDroppableCreated { get => Get<KEvent<DroppableBase>>(); set => Set(value); }
    public static KEvent<DroppableBase> OnDroppableDropped { get => Get<KEvent<DroppableBase>>(); set => Set(value); }
    public static KEvent<DroppableBase> OnDroppableInZoneCollided { get => Get<KEvent<DroppableBase>>(); set => Set(value); }
    /// <summary>
    /// TryDestroyDroppable raises this after the fruit has gone to the pool and left the board
    /// list. Subscribers must read what they need during the call and not keep the fruit, because
    /// the pool may hand the same object out again as another fruit.
    /// </summary>
    public static KEvent<DroppableBase> OnDroppableDestroyed { get => Get<KEvent<DroppableBase>>(); set => Set(value); }
    public static KEvent<DroppableBase.MergeData> OnDroppablesMerged { get => Get<KEvent<DroppableBase.MergeData>>(); set => Set(value); }
    /// <summary>Carries the next fruit's level.</summary>
    public static KEvent<int> OnNextDropChanged { get => Get<KEvent<int>>(); set => Set(value); }
    /// <summary>Carries the score.</summary>
    public static KEvent<int> OnScoreUpdated { get => Get<KEvent<int>>(); set => Set(value); }
    public static KEvent<MergeDestroyMechanic> OnMechanicDestroyed { get => Get<KEvent<MergeDestroyMechanic>>(); set => Set(value); }
    public static KEvent OnEmptyBoxMechanicDestroyed { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnFrozenFruitMechanicDestroyed { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnGlassBottleMechanicDestroyed { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnRandomFruitBoxMechanicDestroyed { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnSmallMerge { get => Get<KEvent>(); set => Set(value); }
    public static KEvent OnBigMerge { get => Get<KEvent>(); set => Set(value); }
    /// <summary>True while fruits touch the top border.</summary>
    public static KEvent<bool> LevelTopBorderStatusChanged { get => Get<KEvent<bool>>(); set => Set(value); }
    public static KEvent OnGatesOpened { get => Get<KEvent>(); set => Set(value); }
    public static KEvent<TutorialBase> OnTutorialStarted { get => Get<KEvent<TutorialBase>>(); set => Set(value); }
    /// <summary>Carries the tutorial and the step it completed.</summary>
    public static KEvent<TutorialBase, int> OnTutorialStepCompleted { get => Get<KEvent<TutorialBase, int>>(); set => Set(value); }
    public static KEvent<TutorialBase> OnTutorialFinished { get => Get<KEvent<TutorialBase>>(); set => Set(value); }
    public static KEvent<PopupUI> OnPopupShowed { get => Get<KEvent<PopupUI>>(); set => Set(value); }
    public static KEvent<PopupUI> OnPopupHided { get => Get<KEvent<PopupUI>>(); set => Set(value); }
    /// <summary>Carries the previous screen (null for the first) and the current one.</summary>
    public static KEvent<ScreenUI?, ScreenUI> OnScreenChanged { get => Get<KEvent<ScreenUI?, ScreenUI>>(); set => Set(value); }

    /// <summary>
    /// The compiler fills in name with the calling property's name, so callers leave it out; an
    /// accessor counts as its property, which gives OnScoreUpdated and not get_OnScoreUpdated. T
    /// must be the property's own event type, as it is the type asked of the table.
    /// </summary>
    private static T Get<T>([CallerMemberName] string name = "") where T : KEventBase => GameContext.Current.Events.Get<T>(name);

    /// <summary>
    /// Gets its name the same way, so a property's getter and setter agree on one table key without
    /// a string to keep in step.
    /// </summary>
    private static void Set(KEventBase gameEvent, [CallerMemberName] string name = "") => GameContext.Current.Events.Set(name, gameEvent);
}
