using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;

/// <summary>
/// The merge effects of a board, played and put away again: an effect that has had its time waits, switched off
/// under the board, for the next merge of its kind instead of being destroyed and built anew, so merging all game
/// long builds each kind of effect only as often as several of it play at once.
/// </summary>
public sealed class EffectPool : Component
{
    private readonly Dictionary<Template, Stack<Effect>> _idle = new();
    private readonly Dictionary<EffectLifetime, Effect> _byLifetime = new();
    private readonly List<ParticleSystem> _found = new();

    /// <summary>Plays an effect of <paramref name="template"/> at a world position for <paramref name="seconds"/> of scaled time; gives its object.</summary>
    public SceneObject Play(Template template, Vector3 position, float seconds)
    {
        if (Take(template) is not { } effect) return Build(template, position, seconds).Lifetime.Owner;

        var owner = effect.Lifetime.Owner;
        owner.Transform.Position = position;
        owner.Transform.Rotation = 0f;
        owner.SetActive(true);
        for (var i = 0; i < effect.Systems.Length; i++)
        {
            effect.Systems[i].Clear();
            effect.Systems[i].Play();
        }
        effect.Lifetime.Restart(seconds);
        return owner;
    }

    /// <summary>
    /// Builds <paramref name="count"/> effects of <paramref name="template"/> and puts them away unplayed, their
    /// particle buffers taken: the first merges of a board play them instead of building them mid-play.
    /// </summary>
    public void Stock(Template template, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var effect = Build(template, Transform.Position, 0f);
            for (var s = 0; s < effect.Systems.Length; s++) effect.Systems[s].Reserve();
            PutAway(effect.Lifetime);
        }
    }

    private Effect Build(Template template, Vector3 position, float seconds)
    {
        var root = template.Instantiate(position, 0f, Transform);
        var lifetime = root.AddComponent<EffectLifetime>(l =>
        {
            l.Seconds = seconds;
            l.Pool = this;
        });
        _found.Clear();
        root.GetComponentsInChildren(_found, includeInactive: true);
        var effect = new Effect(template, lifetime, _found.ToArray());
        lifetime.Systems = effect.Systems;
        _byLifetime[lifetime] = effect;
        return effect;
    }

    /// <summary>Called by an effect whose time is up.</summary>
    internal void PutAway(EffectLifetime lifetime)
    {
        if (!_byLifetime.TryGetValue(lifetime, out var effect))
        {
            lifetime.Owner.Destroy();
            return;
        }
        lifetime.Owner.SetActive(false);
        Idle(effect.Template).Push(effect);
    }

    /// <summary>An effect destroyed with the board (a stage change clears it) is no longer the pool's.</summary>
    internal void Forget(EffectLifetime lifetime) => _byLifetime.Remove(lifetime);

    private Effect? Take(Template template)
    {
        var idle = Idle(template);
        while (idle.TryPop(out var effect))
            if (!effect.Lifetime.Owner.IsDestroyed) return effect;
        return null;
    }

    private Stack<Effect> Idle(Template template)
    {
        if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new Stack<Effect>();
        return idle;
    }

    private sealed record Effect(Template Template, EffectLifetime Lifetime, ParticleSystem[] Systems);
}
