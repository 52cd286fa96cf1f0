/*
 * One node of a controller's graph: a clip, its playing speed and the outgoing transitions in the
 * order they were added. The controller creates each state and passes itself in, so that new
 * transitions can resolve their condition parameters against its list.
 */
namespace Fruitfall.Engine.Animation;

public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly AnimatorController _controller;
    private string? _cycleOffsetParameter;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; }

    /// <summary>A float parameter (0..1) that shifts where the clip starts, so copies of one idle do not run in step.</summary>
    public string? CycleOffsetParameter
    {
        get => _cycleOffsetParameter;
        set
        {
            _cycleOffsetParameter = value;
            // Keeps the id in step with the name, with -1 for no parameter. The name is not
            // checked against the controller's parameters here.
            CycleOffsetId = value is null ? -1 : Animator.ParameterId(value);
        }
    }

    internal int CycleOffsetId { get; private set; } = -1;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public float Length => Clip?.Length ?? 0f;

    internal AnimatorTransition AddTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(_controller, to);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
