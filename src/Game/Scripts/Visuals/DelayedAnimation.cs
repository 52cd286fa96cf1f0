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

    // Every fruit taken out of the pool starts replaying again: the routine is kept, not made anew each time.
    private readonly RoutineBodies<Replay> _replays = new(ready: 1);

    protected override void OnFirstFrame() => StartRoutine(_replays.Take().For(this));

    private float RandomDelay(float min, float max) => Engine.RandomFor(RandomStreams.Visuals).NextSingle() * (max - min) + min;

    /// <summary>Waits the start delay, then plays the state and waits a delay, forever.</summary>
    private sealed class Replay : RoutineBody
    {
        private readonly Wait.ClockWait _delay = Wait.SecondsTimer();
        private DelayedAnimation? _owner;

        public Replay For(DelayedAnimation owner)
        {
            _owner = owner;
            return this;
        }

        public override bool MoveNext()
        {
            var owner = _owner!;
            if (Step == 0) return Yield(_delay.Restart(owner.RandomDelay(owner._startDelayMin, owner._startDelayMax)), 1);
            owner._animator?.Play(owner._animationName);
            return Yield(_delay.Restart(owner.RandomDelay(owner._delayMin, owner._delayMax)), 1);
        }

        protected override void Forget() => _owner = null;
    }
}
