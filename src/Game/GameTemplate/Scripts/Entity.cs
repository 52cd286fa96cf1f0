using Fruitfall.Engine.Objects;
using Zolva.Tweens;

/// <summary>
/// Base of every UI element and of other tweenable components. Subclasses decide themselves when to
/// <see cref="Subscribe"/>; destruction always unsubscribes.
/// </summary>
public abstract class Entity : Component, ITweenable
{
    public virtual Component? GetComponent(Type type) => Owner.GetComponent(type);

    protected override void OnWake() { }
    protected override void OnFirstFrame() { }
    protected virtual void Subscribe() { }
    protected virtual void Unsubscribe() { }
    protected override void OnEnabled() { }
    protected override void OnDisabled() { }
    protected override void OnDestroyed() => Unsubscribe();
}
