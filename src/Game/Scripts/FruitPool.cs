using Fruitfall.Engine.Objects;

/// <summary>
/// The fruits that left play, switched off where they lay and kept by their picture's template, to be dressed
/// again for the next fruit of that picture: drops and merges all game long build a fruit body and picture only
/// as often as more of one kind are in play at once than ever before.
/// </summary>
internal sealed class FruitPool
{
    private readonly Dictionary<Template, Stack<DroppableBase>> _idle = new();

    /// <summary>A pooled fruit of that picture, last put away first; null when none waits.</summary>
    public DroppableBase? Take(Template visual)
    {
        if (!_idle.TryGetValue(visual, out var idle)) return null;
        while (idle.TryPop(out var fruit))
            if (!fruit.Owner.IsDestroyed) return fruit;
        return null;
    }

    /// <summary>Takes a fruit out of play: pooled if it can be, else destroyed.</summary>
    public void Release(DroppableBase fruit)
    {
        if (!fruit.IsPoolable)
        {
            fruit.Owner.Destroy();
            return;
        }
        fruit.PutAway();
        var template = fruit.Data.VisualTemplate!;
        if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new Stack<DroppableBase>();
        idle.Push(fruit);
    }
}
