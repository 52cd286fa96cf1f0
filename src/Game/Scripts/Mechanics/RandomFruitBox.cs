namespace Zolva.Mechanics;

/// <summary>A gift box: each hit lets a fruit of a level drawn from its range fall from where it stands.</summary>
public sealed class RandomFruitBox : MergeDestroyMechanic
{
    private (int Min, int Max) _randomDroppableId;

    /// <summary>The lowest and highest level it may release, both included.</summary>
    public (int Min, int Max) RandomDroppableId => _randomDroppableId;

    /// <summary>Template set-up: the range of levels it releases.</summary>
    internal void SetRange(int min, int max) => _randomDroppableId = (min, max);

    public override MechanicType GetMechanicType() => MechanicType.RandomFruitBox;

    protected override void OnMerge()
    {
        base.OnMerge();
        var level = GameSequence.Random.Next(_randomDroppableId.Min, _randomDroppableId.Max + 1);
        GameSequence.Instance.CreateAndDrop(level, Transform.Position);
        GameEvents.OnRandomFruitBoxMechanicDestroyed.Invoke();
    }
}
