using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;

/// <summary>Starts the idle animation at a random point of its cycle, so identical fruits do not move in step.</summary>
public sealed class AnimatorRandomOffset : Component
{
    public static readonly int OffsetId = Animator.ParameterId("Offset");

    public Animator? animator;

    protected override void OnEnabled()
    {
        animator ??= Owner.GetComponent<Animator>();
        animator?.SetFloat(OffsetId, Engine.RandomFor(RandomStreams.Visuals).NextSingle());
    }
}
