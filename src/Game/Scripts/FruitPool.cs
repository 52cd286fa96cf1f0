using Fruitfall.Engine.Objects;

/// <summary>
/// The fruits that left play, switched off where they lay and kept by their picture's template, to be dressed
/// again for the next fruit of that picture: drops and merges all game long build a fruit body and picture only
/// as often as more of one kind are in play at once than ever before. Pictures taken off a body wait here too, by
/// template, for the next body that wears one: the picture a booster takes off the waiting fruit, and the picture
/// of a booster fruit whose body leaves play for good. When none waits, a body waiting in the pool lends its own
/// (the one that has waited longest): a booster that serves a fruit of a kind on the board builds no picture, and the
/// body is dressed again when it is next taken out.
/// </summary>
internal sealed class FruitPool
{
    // Room for every fruit of a crowded board, all of one kind, from the first: a stack that grows on a merge is a new array mid-play.
    private const int IdleRoom = 128;

    // Each kind's bodies, last put away at the end: taken from the end, lending pictures from the start.
    private readonly Dictionary<Template, List<DroppableBase>> _idle = new();
    private readonly Dictionary<Template, Stack<DroppableVisual>> _idleVisuals = new();
    // Booster fruits' bodies, their pictures taken off: each stands in for the next body that would be built.
    private readonly Stack<DroppableBase> _bare = new();
    // Bodies and pictures that go off at the frame's end, where a destroy would have taken them: kept once they are off.
    private readonly List<Leaving> _leaving = new();

    /// <summary>Where kept pictures wait, switched off.</summary>
    public Transform? Holder { get; set; }

    /// <summary>A pooled fruit of that picture, last put away first, perhaps without its picture (lent); null when none waits.</summary>
    public DroppableBase? Take(Template visual)
    {
        if (!_idle.TryGetValue(visual, out var idle)) return null;
        while (idle.Count > 0)
        {
            var fruit = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            if (!fruit.Owner.IsDestroyed) return fruit;
        }
        return null;
    }

    /// <summary>A kept picture of that template, last put away first; null when none waits.</summary>
    public DroppableVisual? TakeVisual(Template template)
    {
        KeepWhatHasLeft();
        if (!_idleVisuals.TryGetValue(template, out var idle)) return null;
        while (idle.TryPop(out var visual))
            if (!visual.Owner.IsDestroyed) return visual;
        return null;
    }

    /// <summary>
    /// A picture of that template for a body in play: a kept one, else one lent by the body of that kind that has
    /// waited longest, switched off as a kept one waits; null when there is neither.
    /// </summary>
    public DroppableVisual? LendVisual(Template template)
    {
        if (TakeVisual(template) is { } kept) return kept;
        if (!_idle.TryGetValue(template, out var idle)) return null;
        for (var i = 0; i < idle.Count; i++)
        {
            if (idle[i].Owner.IsDestroyed || idle[i].TakeOffVisual() is not { } lent) continue;
            // As a kept picture waits: off by itself, so it wakes again only on the body that wears it next.
            lent.Owner.SetActive(false);
            return lent;
        }
        return null;
    }

    /// <summary>A kept bare body to stand in for a new one, last kept first; null when none waits.</summary>
    public DroppableBase? TakeBare()
    {
        KeepWhatHasLeft();
        while (_bare.TryPop(out var fruit))
            if (!fruit.Owner.IsDestroyed) return fruit;
        return null;
    }

    /// <summary>
    /// Takes a fruit out of play: pooled if it can be; else (a booster fruit) its body goes off at the frame's end
    /// and is kept bare, its picture apart.
    /// </summary>
    public void Release(DroppableBase fruit)
    {
        KeepWhatHasLeft();
        var template = fruit.Data.VisualTemplate!;
        if (!fruit.IsPoolable)
        {
            fruit.Retire();
            _leaving.Add(new Leaving(fruit, null, template));
            return;
        }
        fruit.PutAway();
        if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new List<DroppableBase>(IdleRoom);
        idle.Add(fruit);
    }

    /// <summary>
    /// A picture of <paramref name="template"/> taken off a body in play: it draws nothing from now on and goes off at
    /// the frame's end, as a destroyed one would leave the physics, and is kept from then on.
    /// </summary>
    public void ReleaseVisual(DroppableVisual visual, Template template)
    {
        visual.Hide();
        visual.Owner.SwitchOffAtFrameEnd();
        _leaving.Add(new Leaving(null, visual, template));
    }

    /// <summary>Keeps what has gone off since, in the order it left: the pictures by template, the bodies bare.</summary>
    private void KeepWhatHasLeft()
    {
        var still = 0;
        for (var i = 0; i < _leaving.Count; i++)
        {
            var leaving = _leaving[i];
            var owner = leaving.Fruit?.Owner ?? leaving.Visual!.Owner;
            if (owner.IsSwitchingOff)
            {
                _leaving[still++] = leaving;
                continue;
            }
            if (owner.IsDestroyed) continue;
            if (leaving.Fruit is { } fruit)
            {
                if (fruit.TakeOffVisual() is { } worn) Keep(worn, leaving.Template);
                _bare.Push(fruit);
            }
            else Keep(leaving.Visual!, leaving.Template);
        }
        _leaving.RemoveRange(still, _leaving.Count - still);
    }

    /// <summary>A picture that no longer holds all it was built with (its own burst left it) is destroyed instead.</summary>
    private void Keep(DroppableVisual visual, Template template)
    {
        if (!visual.IsPoolable || Holder is null)
        {
            visual.Owner.Destroy();
            return;
        }
        visual.Owner.SetActive(false);
        visual.Transform.SetParent(Holder);
        if (!_idleVisuals.TryGetValue(template, out var idle)) _idleVisuals[template] = idle = new Stack<DroppableVisual>();
        idle.Push(visual);
    }

    private readonly record struct Leaving(DroppableBase? Fruit, DroppableVisual? Visual, Template Template);
}
