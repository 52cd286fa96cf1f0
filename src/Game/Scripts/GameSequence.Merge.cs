using System.Collections;
using Fruitfall.Engine.Routines;
using static DroppableBase;

public sealed partial class GameSequence
{
    private const float NewFeelMergeDuration = 0.075f;
    private const float MergeParticlesSeconds = 5f;
    private const int BigMergeLevel = 4;

    /// <summary>Asked by a fruit body whose contact found a mergeable fruit of its level.</summary>
    public void Merge(MergeData mergeData)
    {
        Services.Feedback.Haptic(FeedbackHapticTypes.MediumImpact);
        StartRoutine(MergeRoutine(mergeData));
    }

    /// <summary>
    /// Both fruits slide to the contact point and are destroyed there (each scoring), then the next-level fruit
    /// appears and pushes its neighbours away; two top-level fruits vanish in a burst instead.
    /// </summary>
    private IEnumerator MergeRoutine(MergeData mergeData)
    {
        var duration = NewFeel ? NewFeelMergeDuration : 0f;
        var point = mergeData.MergePoint;
        // Read now: the merging fruits leave play during the wait, and a pooled one may be another fruit after it.
        // A rainbow fruit merges at the level it took on contact.
        var newLevel = mergeData.First.Data.Level + 1;
        var burstRadius = mergeData.First.MergeForceRadius;
        GameEvents.OnDroppablesMerged.Invoke(mergeData);
        mergeData.First.Merge(point, duration);
        mergeData.Second.Merge(point, duration);
        yield return Wait.Seconds(duration);

        if (newLevel >= Config.Droppables.Length)
        {
            CreateParticles(ParticlesSizeType.Big, point, MergeParticlesSeconds);
            CreateExplosionForceInPosition(point, burstRadius);
            yield break;
        }

        var created = CreateDroppable(newLevel, point, true);
        _attention.Merge(created, Config.AttentionOnMergeRadius);
        UpdateUnlockedDroppables(newLevel, created);
        CreateParticles(created, point, MergeParticlesSeconds);
        CreateExplosionForceInPosition(point, created.MergeForceRadius);
        if (NewFeel) yield return Wait.Seconds(DroppableVisual.Appear_Delay);

        created.EndDrag();
        if (created.Visual.TryPlayCustomMergeSound()) yield break;
        if (newLevel >= BigMergeLevel) GameEvents.OnBigMerge.Invoke();
        else GameEvents.OnSmallMerge.Invoke();
    }
}
