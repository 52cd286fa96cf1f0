using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;

/// <summary>Replays one animator state (a blink, a wiggle) forever at random intervals, after a random start delay.</summary>
public sealed class DelayedAnimation : Component
{
    private Animator? _animator;
    private string _animationName = "";
    private float _startDelayMin;
    private float _startDelayMax;
    private float _delayMin = 1f;
    private float _delayMax = 1f;

    /// <summary>The animator, the state to replay and the two delay ranges, in seconds.</summary>
    internal void Setup(Animator animator, string animationName, float startDelayMin, float startDelayMax, float delayMin, float delayMax)
    {
        _animator = animator;
        _animationName = animationName;
        _startDelayMin = startDelayMin;
        _startDelayMax = startDelayMax;
        _delayMin = delayMin;
        _delayMax = delayMax;
    }

    protected override void OnFirstFrame() => StartRoutine(Replay());

    private IEnumerator<object?> Replay()
    {
        var delay = Wait.SecondsTimer();
        yield return delay.Restart(Engine.RandomFor(RandomStreams.Visuals).NextSingle() * (_startDelayMax - _startDelayMin) + _startDelayMin);
        while (true)
        {
            _animator?.Play(_animationName);
            yield return delay.Restart(Engine.RandomFor(RandomStreams.Visuals).NextSingle() * (_delayMax - _delayMin) + _delayMin);
        }
    }
}
