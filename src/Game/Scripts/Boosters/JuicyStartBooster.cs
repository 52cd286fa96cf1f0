using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>Rains a fixed set of fruits into the board: the first of each level at once, the rest at random spacings.</summary>
public sealed class JuicyStartBooster : BoosterBase
{
    public override bool IsAvailable() => Remote.EnableJuicyStartBooster;

    public override void Activate(out bool resultActivated)
    {
        base.Activate(out resultActivated);
        var data = MetaData.JuicyStartBoosterData;
        var counts = data.CountByLevel;
        for (var level = 0; level < counts.Length; level++)
            for (var j = 0; j < counts[level]; j++)
                ScheduleDrop(level, DrawSpacing(data) * j);
        BoosterUsed();
    }

    public override BoosterType GetBoosterType() => BoosterType.JuicyStart;

    private static float DrawSpacing(JuicyStartBoosterConfigData data) =>
        data.DelayFromTo.X + GameSequence.Random.NextSingle() * (data.DelayFromTo.Y - data.DelayFromTo.X);

    // The game may have ended before a late fruit's turn.
    private static void ScheduleDrop(int level, float delay) => After(delay, () =>
    {
        if (Sequence is { IsDestroyed: false } sequence) sequence.CreateAndDrop(level);
    });
}
