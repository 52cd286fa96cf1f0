using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;

namespace Zolva.Mechanics;

/// <summary>
/// An obstacle that nearby merges wear down: each hit counts, shows the damage state of that count, and the
/// hit that reaches <see cref="MergesForDestroy"/> breaks it: it reports itself destroyed and disappears.
/// </summary>
public abstract class MergeDestroyMechanic : MergeResponseBase
{
    /// <summary>The clip of <c>_animation</c> played on every hit.</summary>
    public const string HitClip = "Hit";

    private const float ParticlesSeconds = 5f;

    private State[] _states = [];
    private AnimationPlayer? _animation;
    private Template? _hitParticles;
    private Template? _destroyParticles;
    private int _mergesForDestroy = 1;
    private int _nearbyMergesCount;

    public int MergesForDestroy => _mergesForDestroy;
    public int NearbyMergesCount => _nearbyMergesCount;

    /// <summary>One damage state: its picture, shown from the hit count <see cref="ApplyIndex"/>.</summary>
    public readonly record struct State(SceneObject Visual, int ApplyIndex);

    /// <summary>Template set-up: the hits it takes, its damage states, hit animation and particle effects (each optional).</summary>
    internal void SetDestruction(int mergesForDestroy, State[] states, AnimationPlayer? animation = null,
        Template? hitParticles = null, Template? destroyParticles = null)
    {
        _mergesForDestroy = mergesForDestroy;
        _states = states;
        _animation = animation;
        _hitParticles = hitParticles;
        _destroyParticles = destroyParticles;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisual();
    }

    /// <summary>As the board opens: its hit and break effects wait in the board's pool, so its first hits build none.</summary>
    protected override void OnFirstFrame()
    {
        if (GameSequence.Instance is not { } board) return;
        if (_hitParticles is not null) board.StockEffect(_hitParticles, 1);
        if (_destroyParticles is not null) board.StockEffect(_destroyParticles, 1);
    }

    protected override void OnMerge()
    {
        _nearbyMergesCount++;
        _animation?.Play(HitClip);
        if (_nearbyMergesCount < _mergesForDestroy)
        {
            PlayParticles(_hitParticles);
            UpdateVisual();
        }
        else
        {
            PlayParticles(_destroyParticles);
            OnDestroyedByMerges();
        }
    }

    /// <summary>Broken: counted by the challenge goals, then gone (deactivated, which stops it listening).</summary>
    protected virtual void OnDestroyedByMerges()
    {
        GameEvents.OnMechanicDestroyed.Invoke(this);
        Owner.SetActive(false);
    }

    /// <summary>Each state shows at its own hit count; the last one also stays for every count past its place.</summary>
    private void UpdateVisual()
    {
        var last = _states.Length - 1;
        for (var i = 0; i < _states.Length; i++)
        {
            var state = _states[i];
            state.Visual.SetActive(_nearbyMergesCount == state.ApplyIndex || (i == last && _nearbyMergesCount >= i));
        }
    }

    /// <summary>
    /// From the board's effect pool, not under the obstacle, so the effect outlives the obstacle it breaks, and is
    /// put away for the next hit instead of destroyed. Without a board (an obstacle alone) it is made beside it.
    /// </summary>
    private void PlayParticles(Template? particles)
    {
        if (particles is null) return;
        if (GameSequence.Instance is { } board)
        {
            board.PlayEffect(particles, Transform.Position, ParticlesSeconds);
            return;
        }
        var effect = particles.Instantiate(Transform.Position, 0f, Transform.Parent);
        effect.AddComponent<EffectLifetime>(lifetime => lifetime.Seconds = ParticlesSeconds);
    }
}
