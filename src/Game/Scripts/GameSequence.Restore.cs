using System.Collections;
using Fruitfall.Engine.Routines;
using Zolva.Levels;
using Zolva.Managers;
using Zolva.Storages;

/// <summary>The start of a level scene: the board of an interrupted endless game is put back.</summary>
public sealed partial class GameSequence
{
    // The zone's re-arm: its trigger off and on again, and the step that reports the fruits inside.
    private const int ZoneSettleSteps = GameZone.RearmPhysicsSteps + 2;

    /// <summary>
    /// False while restored fruits are still appearing and the zone has not yet reported them inside; the save
    /// writer keeps the stored board meanwhile, so leaving at that moment loses nothing.
    /// </summary>
    public bool BoardRestored { get; private set; }

    /// <summary>A challenge starts on its own opening board instead of a saved one.</summary>
    private void PrespawnDroppables()
    {
        if (_isChallenge) StageHandler.Instance?.SpawnChallenge(ChallengeManager.GetCurrentChallenge()?.LevelPrespawn);
        else StartRoutine(RestoreRoutine());
    }

    /// <summary>
    /// The saved fruits hang frozen where they were while they appear, so they do not fall into each other, then
    /// all fall together; the game zone re-arms afterwards so those restored inside it count as inside.
    /// </summary>
    private IEnumerator RestoreRoutine()
    {
        var saved = Storages.Get<GameStorage>().Data.FruitsSaveData;
        var levels = Config.Droppables.Length;
        var restored = new List<DroppableBase>(saved.Count);
        for (var i = 0; i < saved.Count; i++)
        {
            var level = saved[i].FruitId;
            if ((uint)level >= (uint)levels)
            {
                Debug.LogError($"Saved fruit {i} has level {level}, outside the fruit table; it is left out.");
                continue;
            }
            var droppable = CreateDroppable(level, saved[i].Position.GetVector3(), false);
            droppable.Freeze();
            restored.Add(droppable);
        }
        yield return Wait.Seconds(DroppableVisual.Appear_Delay);
        for (var i = 0; i < restored.Count; i++)
            if (!restored[i].IsDestroyed) restored[i].EndDrag();
        yield return null;
        OnDroppablesInited?.Invoke();
        yield return new WaitForFixedUpdates(ZoneSettleSteps);
        BoardRestored = true;
    }
}
