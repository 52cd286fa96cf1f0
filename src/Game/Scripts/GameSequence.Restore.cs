using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Routines;
using Zolva.Levels;
using Zolva.Managers;
using Zolva.Storages;

/// <summary>The start of a level scene: the board of an interrupted endless game is put back.</summary>
public sealed partial class GameSequence
{
    // The zone's re-arm: its trigger off and on again, and the step that reports the fruits inside.
    private const int ZoneSettleSteps = GameZone.RearmPhysicsSteps + 2;

    // More fruits than the box holds of the smallest kind, and a distance far past any wall: a save beyond
    // either was not written by a game in play, and would only choke the physics.
    private const int MaxRestoredFruits = 200;
    private const float MaxRestoredDistance = 100f;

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
        var restored = new List<(DroppableBase Fruit, int Incarnation)>(Math.Min(saved.Count, MaxRestoredFruits));
        for (var i = 0; i < saved.Count; i++)
        {
            if (restored.Count == MaxRestoredFruits)
            {
                Debug.LogError($"The saved board holds {saved.Count} fruits; only the first {MaxRestoredFruits} that could be put back are.");
                break;
            }
            var level = saved[i].FruitId;
            if ((uint)level >= (uint)levels)
            {
                Debug.LogError($"Saved fruit {i} has level {level}, outside the fruit table; it is left out.");
                continue;
            }
            var position = saved[i].Position.GetVector3();
            if (!IsRestorable(position))
            {
                Debug.LogError($"Saved fruit {i} lies at {position}, not a place on the board; it is left out.");
                continue;
            }
            var droppable = CreateDroppable(level, position, false);
            droppable.Freeze();
            restored.Add((droppable, droppable.Incarnation));
        }
        yield return Wait.Seconds(DroppableVisual.Appear_Delay);
        // A fruit smashed meanwhile has left play, and its body may already be another fruit.
        for (var i = 0; i < restored.Count; i++)
            if (restored[i].Fruit.Incarnation == restored[i].Incarnation) restored[i].Fruit.EndDrag();
        yield return null;
        OnDroppablesInited?.Invoke();
        yield return new WaitForFixedUpdates(ZoneSettleSteps);
        BoardRestored = true;
    }

    // Written this way round so NaN fails too.
    private static bool IsRestorable(Vector3 position) =>
        MathF.Abs(position.X) <= MaxRestoredDistance && MathF.Abs(position.Y) <= MaxRestoredDistance && MathF.Abs(position.Z) <= MaxRestoredDistance;
}
