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
    private readonly List<(Effect Effect, double Until)> _playing = new();
    private readonly List<ParticleSystem> _found = new();

    /// <summary>Plays an effect of <paramref name="template"/> at a world position for <paramref name="seconds"/> of scaled time.</summary>
    public void Play(Template template, Vector3 position, float seconds)
    {
        var effect = Take(template);
        if (effect is null)
        {
            var root = template.Instantiate(position, 0f, Transform);
            _found.Clear();
            root.GetComponentsInChildren(_found, includeInactive: true);
            effect = new Effect(template, root, _found.ToArray());
        }
        else
        {
            effect.Root.Transform.Position = position;
            effect.Root.Transform.Rotation = 0f;
            effect.Root.SetActive(true);
            for (var i = 0; i < effect.Systems.Length; i++)
            {
                effect.Systems[i].Clear();
                effect.Systems[i].Play();
            }
        }
        _playing.Add((effect, Engine.Time.Now + seconds));
    }

    protected override void OnUpdate()
    {
        var now = Engine.Time.Now;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var (effect, until) = _playing[i];
            if (effect.Root.IsDestroyed) _playing.RemoveAt(i);
            else if (now >= until)
            {
                _playing.RemoveAt(i);
                effect.Root.SetActive(false);
                Idle(effect.Template).Push(effect);
            }
        }
    }

    private Effect? Take(Template template)
    {
        var idle = Idle(template);
        while (idle.TryPop(out var effect))
            if (!effect.Root.IsDestroyed) return effect;
        return null;
    }

    private Stack<Effect> Idle(Template template)
    {
        if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new Stack<Effect>();
        return idle;
    }

    private sealed record Effect(Template Template, SceneObject Root, ParticleSystem[] Systems);
}
