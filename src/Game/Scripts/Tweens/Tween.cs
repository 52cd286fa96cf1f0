using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Zolva.Utils;

namespace Zolva.Tweens;

/// <summary>
/// Drives one float from a start to a target value over a duration and hands each value to a setter, or plays
/// a sequence of child tweens one after another. It runs as a frame routine on its tweenable's host component,
/// so it starts the moment it is built, idles one frame (options set in the same frame still apply) and dies
/// silently with its host's object. A single tween is its own routine body, so a tween kept and played again
/// (<see cref="Replay"/>) allocates nothing.
/// </summary>
public sealed class Tween : RoutineBody
{
    private const int FALLBACK_FRAME_RATE = 60;

    private Component? _host;
    private Routine? _tweenRoutine;
    private Ease _ease;
    private Curve? _animationCurve;
    private List<Action>? _onStart;
    private List<Action>? _onComplete;
    private float _start;
    private float _target;
    private float _duration;
    private float _timer;
    private bool _isPlaying;
    private Action<float>? _value;
    private int _loopsCount;
    private LoopType _loopType;
    private UpdateType _updateType;
    private Tween[]? _tweens;
    // The passes asked for, so a replay plays them all again.
    private int _loopsAsked;

    public Tween(ITweenable tweenable, float start, float target, float duration, Action<float>? setter)
    {
        ResetValues();
        _start = start;
        _target = target;
        _duration = duration;
        _value = setter;
        TakeHost(tweenable);
        Play();
    }

    public Tween(ITweenable tweenable, Tween[] tweens)
    {
        ResetValues();
        TakeHost(tweenable);
        _tweens = tweens;
        // Each child started itself when it was built; from now on the sequence starts them.
        for (var i = 0; i < tweens.Length; i++) tweens[i].Stop();
        Play();
    }

    public void Play()
    {
        if (_host is not null && !_host.Owner.ActiveInHierarchy)
        {
            Debug.LogWarning($"Trying to play tween on disabled object {_host.Name}");
            return;
        }
        StartTween();
    }

    public Routine StartTween()
    {
        var host = _host ?? throw new InvalidOperationException("This tween's tweenable has no component that can run it.");
        _isPlaying = true;
        IEnumerator body;
        if (_tweens is null)
        {
            // One run at a time: the tween is the body of its run.
            if (_tweenRoutine is { } running) host.StopRoutine(running);
            Step = 0;
            body = this;
        }
        else body = SequenceRoutine(_tweens);
        // Kept here rather than in Play, so stopping a sequence also stops the child it is running.
        var routine = host.StartRoutine(body);
        _tweenRoutine = routine;
        return routine;
    }

    /// <summary>
    /// Plays a kept tween again from its start, all its passes and callbacks as when it was built: a view that
    /// plays the same motion over and over keeps one tween instead of building one each time.
    /// </summary>
    public void Replay()
    {
        Stop();
        _loopsCount = _loopsAsked;
        _timer = 0f;
        Play();
    }

    /// <summary>Ends the tween at once, without callbacks.</summary>
    public void Stop()
    {
        if (_host is not null && _tweenRoutine is not null) _host.StopRoutine(_tweenRoutine);
        if (_tweens is null) return;
        for (var i = 0; i < _tweens.Length; i++) _tweens[i].Stop();
    }

    public Tween SetEase(Ease ease)
    {
        if (EasingFunction.GetEasingFunction(ease) is null)
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing curve.");
        _ease = ease;
        return this;
    }

    /// <summary>Replaces the easing with a curve over 0..1 whose raw value is passed on (start and target unused).</summary>
    public Tween SetEase(Curve curve)
    {
        _animationCurve = curve;
        return this;
    }

    /// <summary>0 and 1 both give one pass; a negative count loops until stopped.</summary>
    public Tween SetLoops(int loopsCount, LoopType loopType = LoopType.Restart)
    {
        _loopsCount = _loopsAsked = loopsCount;
        _loopType = loopType;
        return this;
    }

    /// <summary>Sets the clock of this tween and of every tween inside it.</summary>
    public Tween SetUpdate(UpdateType updateType)
    {
        _updateType = updateType;
        if (_tweens is not null)
            for (var i = 0; i < _tweens.Length; i++) _tweens[i].SetUpdate(updateType);
        return this;
    }

    public Tween OnStart(Action callback)
    {
        (_onStart ??= new List<Action>()).Add(callback);
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        (_onComplete ??= new List<Action>()).Add(callback);
        return this;
    }

    public bool IsPlaying() => _isPlaying;

    public float EvaluateValue(float timer)
    {
        var progress = timer / _duration;
        if (_animationCurve is not null) return _animationCurve.Evaluate(progress);
        return EasingFunction.GetEasingFunction(_ease)!(_start, _target, progress);
    }

    private void ResetValues()
    {
        _value = null;
        _onStart = null;
        _onComplete = null;
        _tweenRoutine = null;
        _start = 0f;
        _target = 0f;
        _duration = 0f;
        _timer = 0f;
        _isPlaying = false;
        _host = null;
        _ease = Ease.Linear;
        _animationCurve = null;
        _tweens = null;
        _loopsCount = _loopsAsked = 1;
        _loopType = LoopType.Restart;
        _updateType = UpdateType.Normal;
    }

    private void TakeHost(ITweenable tweenable)
    {
        var data = tweenable.GetData();
        _host = data.Host;
        _updateType = data.UpdateType;
    }

    /// <summary>The run of a single tween: idle a frame, then each pass from its start to the raw target.</summary>
    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                return Yield(null, 1);
            case 1:
                // The first pass always starts here (timer 0); a restarted pass finds the timer at its end.
                if (_loopType == LoopType.Increment || _timer <= _duration / 2f)
                {
                    _isPlaying = true;
                    Run(_onStart);
                }
                _timer = 0f;
                goto case 2;
            case 2:
                if (_duration > _timer)
                {
                    _value?.Invoke(EvaluateValue(_timer));
                    _timer += FrameStep();
                    return Yield(null, 2);
                }
                // The raw target, also for curves that overshoot.
                _value?.Invoke(_target);
                if (HasPassesLeft()) goto case 1;
                _isPlaying = false;
                Run(_onComplete);
                return Yield(null, 3);
            default:
                return End();
        }
    }

    private IEnumerator SequenceRoutine(Tween[] tweens)
    {
        // Like a single tween, idle one frame so start callbacks and loops set after building still apply.
        yield return null;
        do
        {
            _isPlaying = true;
            Run(_onStart);
            for (var i = 0; i < tweens.Length; i++)
            {
                var child = tweens[i];
                child.SetUpdate(_updateType);
                child._loopType = _loopType;
                yield return child.StartTween();
            }
        }
        while (HasPassesLeft());

        _isPlaying = false;
        Run(_onComplete);
    }

    private bool HasPassesLeft()
    {
        if (_loopsCount == 0) return false;
        _loopsCount--;
        return _loopsCount != 0;
    }

    private float FrameStep()
    {
        var engine = _host!.Owner.Engine;
        switch (_updateType)
        {
            case UpdateType.Unscaled:
                return engine.Time.UnscaledDelta;
            case UpdateType.Constant:
                var frameRate = engine.App.TargetFrameRate;
                return 1f / (frameRate > 0 ? frameRate : FALLBACK_FRAME_RATE);
            default:
                return engine.Time.Delta;
        }
    }

    private static void Run(List<Action>? callbacks)
    {
        if (callbacks is null) return;
        for (var i = 0; i < callbacks.Count; i++) callbacks[i]();
    }
}
