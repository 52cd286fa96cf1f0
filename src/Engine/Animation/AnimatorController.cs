/*
 * Builds and holds the graph an animator plays: typed parameters, named states, and transitions
 * that start from one state or from whichever is playing. Builder calls look names up at once and
 * throw ArgumentException on an unknown or duplicate one, so add parameters before the conditions
 * that test them, and states before the transitions that join them. Conditions keep a parameter's
 * index in the list rather than its name, which works because parameters are only ever appended.
 */
namespace Fruitfall.Engine.Animation;

public enum AnimatorParameterType { Trigger, Bool, Float, Int }

/// <summary>
/// One float default serves every type: false is 0, true is 1 and a trigger starts at 0. Id comes
/// from Animator.ParameterId(Name), and lookups compare it instead of the string.
/// </summary>
public readonly record struct AnimatorParameter(string Name, int Id, AnimatorParameterType Type, float DefaultValue);

/// <summary>
/// The shared definition behind <see cref="Animator"/>s: parameters, states and the transitions between them.
/// The first state added is where an animator starts.
/// <code>
/// var fruit = new AnimatorController("Fruit").AddTrigger("Blink");
/// fruit.AddState("Default", idle);
/// fruit.AddState("RedBlink", blink);
/// fruit.AddTransition("Default", "RedBlink").WhenTrigger("Blink");
/// fruit.AddTransition("RedBlink", "Default").AfterExitTime(1f).Over(0.1f);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;
    /// <summary>
    /// AddState fills this only while it is null, so a state assigned by hand is kept.
    /// </summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);
    /// <summary>
    /// The int is held as a float, which is exact up to 16777216 in size; 16777217 would be kept as
    /// 16777216.
    /// </summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    /// <summary>A state playing <paramref name="clip"/>; a clip of length 0 makes it a single-frame pose, null an empty state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>
    /// Both names are resolved before anything is added, so a missing state throws and leaves the
    /// graph unchanged.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to) => RequireState(from).AddTransition(RequireState(to));

    /// <summary>A transition taken from whatever state is playing (not into itself, unless allowed).</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, RequireState(to));
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    public int IndexOfParameter(int id)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Id == id) return i;
        return -1;
    }

    internal int RequireParameter(string name, AnimatorParameterType? type = null)
    {
        var index = IndexOfParameter(Animator.ParameterId(name));
        if (index < 0) throw new ArgumentException($"Controller '{Name}' has no parameter '{name}'.", nameof(name));
        // A null type accepts any parameter, which is what WhenGreater and WhenLess pass.
        // Otherwise a mismatch, such as When on a Float, throws while the graph is being built.
        if (type is { } expected && _parameters[index].Type != expected)
            throw new ArgumentException($"Parameter '{name}' of controller '{Name}' is a {_parameters[index].Type}, not a {expected}.", nameof(name));
        return index;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        var id = Animator.ParameterId(name);
        // Ids must be unique: IndexOfParameter returns the first match, so a second parameter with
        // the same id could never be found.
        if (IndexOfParameter(id) >= 0) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, id, type, value));
        return this;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));
}
