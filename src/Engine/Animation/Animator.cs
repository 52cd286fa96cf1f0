using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object and children: one state plays at a time, and the
/// controller's transitions move between states as parameters change and clips run out. Advances after each
/// frame's updates, on scaled time unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed class Animator : Component
{
    private const float BeforeStart = -1e-6f;

    private readonly List<ClipBinding> _bindings = new();
    private AnimatorController? _controller;
    private float[] _values = [];
    private AnimatorState? _state;
    private ClipBinding? _binding;
    private float _stateTime;
    private float _eventCursor;
    private float _fadeElapsed;
    private float _fadeDuration;
    private HashSet<int>? _reportedMissing;

    /// <summary>The id of a parameter name, to keep in a static field instead of passing the string every frame.</summary>
    public static int ParameterId(string name) => NameIds.Get(name);

    /// <summary>Setting a controller resets the parameters to their defaults and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bindings.Clear();
            // Every clip's binding is made with the controller, so the first time a state plays (a blink, a shake
            // long after the object was built) allocates nothing; the objects it animates are still looked up then.
            if (value is not null)
                for (var i = 0; i < value.States.Count; i++)
                    if (value.States[i].Clip is { } clip && FindBinding(clip) is null) _bindings.Add(new ClipBinding(clip, Owner));
            _values = new float[value?.Parameters.Count ?? 0];
            for (var i = 0; i < _values.Length; i++) _values[i] = value!.Parameters[i].DefaultValue;
            _state = null;
            _binding = null;
            if (value?.DefaultState is { } state) Enter(state, 0f, 0f);
        }
    }

    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    public string? GetCurrentStateName() => _state?.Name;
    public bool IsInState(string name) => _state?.Name == name;
    public bool IsInTransition => _fadeElapsed < _fadeDuration;

    /// <summary>How far the current state has played: 1 per full clip, growing past 1 while it loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state is null) return 0f;
            var length = _state.Length;
            return length > 0f ? _stateTime / length : _stateTime > 0f ? 1f : 0f;
        }
    }

    /// <summary>Jumps to a state at once (no cross-fade), at a normalised time into it.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (FindState(state) is not { } target) return;
        Enter(target, normalizedTime, 0f);
        ApplyPose();
    }

    /// <summary>Blends into a state over <paramref name="normalizedDuration"/> of the current state's length.</summary>
    public void CrossFade(string state, float normalizedDuration)
    {
        var length = _state?.Length ?? 0f;
        CrossFadeInSeconds(state, normalizedDuration * length);
    }

    public void CrossFadeInSeconds(string state, float seconds)
    {
        if (FindState(state) is not { } target) return;
        Enter(target, 0f, seconds);
        ApplyPose();
    }

    /// <summary>Back to the start, as a new animator is: parameters at their defaults, the default state from its beginning, posed at once.</summary>
    public void Restart()
    {
        if (_controller is null) return;
        for (var i = 0; i < _values.Length; i++) _values[i] = _controller.Parameters[i].DefaultValue;
        if (_controller.DefaultState is { } state) Enter(state, 0f, 0f);
        ApplyPose();
    }

    /// <summary>Looks up the animated objects again (after children were added or renamed).</summary>
    public void Rebind()
    {
        for (var i = 0; i < _bindings.Count; i++)
            if (_bindings[i].InUse) _bindings[i].Bind(warn: true);
    }

    // ---- parameters ------------------------------------------------------------------------------

    public bool HasParameter(string name) => _controller?.IndexOfParameter(ParameterId(name)) >= 0;

    public void SetTrigger(string name) => SetTrigger(ParameterId(name));
    public void ResetTrigger(string name) => ResetTrigger(ParameterId(name));
    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);
    public void SetFloat(string name, float value) => SetFloat(ParameterId(name), value);
    public void SetInteger(string name, int value) => SetInteger(ParameterId(name), value);
    public bool GetBool(string name) => GetBool(ParameterId(name));
    public float GetFloat(string name) => GetFloat(ParameterId(name));
    public int GetInteger(string name) => GetInteger(ParameterId(name));

    public void SetTrigger(int id) => Write(id, 1f);
    public void ResetTrigger(int id) => Write(id, 0f);
    public void SetBool(int id, bool value) => Write(id, value ? 1f : 0f);
    public void SetFloat(int id, float value) => Write(id, value);
    public void SetInteger(int id, int value) => Write(id, value);
    public bool GetBool(int id) => Read(id) != 0f;
    public float GetFloat(int id) => Read(id);
    public int GetInteger(int id) => (int)Read(id);

    /// <summary>Moves a float towards <paramref name="value"/>, closing most of the gap within about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        var current = Read(id);
        var k = dampTime <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / dampTime);
        Write(id, current + (value - current) * k);
    }

    // ---- update ----------------------------------------------------------------------------------

    protected internal override void OnLateUpdate()
    {
        if (_state is null) return;
        var dt = (UseUnscaledTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta) * Speed;
        var fading = IsInTransition;
        _stateTime += dt * _state.Speed;
        if (fading) _fadeElapsed += dt;

        var binding = _binding;
        var eventTime = SampleTime();
        var from = _eventCursor;
        _eventCursor = eventTime;
        binding?.FireEvents(from, eventTime);

        if (!fading && _binding == binding && FindTransition() is { } transition)
        {
            ConsumeTriggers(transition);
            Enter(transition.Target, 0f, transition.Duration);
        }
        ApplyPose();
    }

    private void Enter(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        _state = state;
        _binding = state.Clip is null ? null : BindingFor(state.Clip);
        _stateTime = normalizedTime * state.Length;
        _eventCursor = SampleTime() + BeforeStart;
        _fadeElapsed = 0f;
        _fadeDuration = _binding is null ? 0f : fadeSeconds;
        if (_fadeDuration > 0f) _binding!.CaptureFrom();
    }

    private void ApplyPose()
    {
        // Before wake the builder may still be adding the animated children: the first update poses them.
        if (_binding is null || !Woken) return;
        var weight = IsInTransition ? _fadeElapsed / _fadeDuration : 1f;
        _binding.Apply(_binding.Clip.WrapTime(SampleTime()), weight);
    }

    private float SampleTime()
    {
        var offset = _state is { CycleOffsetId: >= 0 } state ? Read(state.CycleOffsetId) * state.Length : 0f;
        return _stateTime + offset;
    }

    private AnimatorTransition? FindTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].Target != _state || any[i].CanTransitionToSelf) && CanTake(any[i])) return any[i];
        var own = _state!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (CanTake(own[i])) return own[i];
        return null;
    }

    private bool CanTake(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        // Without conditions a transition waits for the clip to end, so states never flip every frame.
        var exitTime = transition.ExitTime ?? (conditions.Count == 0 ? 1f : (float?)null);
        if (exitTime is { } exit && NormalizedTime < exit) return false;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var value = _values[condition.Parameter];
        return condition.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > condition.Threshold,
            ConditionMode.Less => value < condition.Threshold,
            ConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = conditions[i].Parameter;
            if (_controller!.Parameters[index].Type == AnimatorParameterType.Trigger) _values[index] = 0f;
        }
    }

    private ClipBinding BindingFor(AnimationClip clip)
    {
        var binding = FindBinding(clip);
        if (binding is null) _bindings.Add(binding = new ClipBinding(clip, Owner));
        binding.InUse = true;
        return binding;
    }

    private ClipBinding? FindBinding(AnimationClip clip)
    {
        for (var i = 0; i < _bindings.Count; i++)
            if (_bindings[i].Clip == clip) return _bindings[i];
        return null;
    }

    private AnimatorState? FindState(string name)
    {
        var state = _controller?.FindState(name);
        if (state is null) EngineLog.Warning($"Animation: animator '{Name}' has no state '{name}'.");
        return state;
    }

    private float Read(int id)
    {
        var index = IndexOf(id);
        return index >= 0 ? _values[index] : 0f;
    }

    private void Write(int id, float value)
    {
        var index = IndexOf(id);
        if (index >= 0) _values[index] = value;
    }

    private int IndexOf(int id)
    {
        var index = _controller?.IndexOfParameter(id) ?? -1;
        if (index < 0 && (_reportedMissing ??= new HashSet<int>()).Add(id))
            EngineLog.Warning($"Animation: animator '{Name}' has no parameter '{NameIds.NameOf(id)}'.");
        return index;
    }
}
