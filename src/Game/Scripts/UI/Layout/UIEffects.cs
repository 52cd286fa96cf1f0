using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.VFX.ParticleSystemUI;

namespace Zolva.UI.Layout;

/// <summary>
/// Plays the one-shot interface particle effects and puts each away once it has finished. Put-away effects are
/// kept per name and played again from the start, so bursts in play build nothing once each has been seen. It
/// lives in the permanent services scene, so an effect is put away even when its screen hides first.
/// </summary>
public sealed class UIEffects : Component
{
    /// <summary>Every effect is done well within this time.</summary>
    private const float LIFETIME = 2.5f;

    private readonly Dictionary<string, Stack<SceneObject>> _spare = new(StringComparer.Ordinal);
    private readonly List<Playing> _playing = new();

    private struct Playing(SceneObject effect, string name)
    {
        public readonly SceneObject Effect = effect;
        public readonly string Name = name;
        public float Left = LIFETIME;
    }

    /// <summary>Starts the effect of that name at <paramref name="position"/> in <paramref name="parent"/>; nothing when it is not registered.</summary>
    public static void Play(string effect, Transform parent, Vector2 position)
    {
        var effects = GameContext.Current.Find<UIEffects>() ?? throw new InvalidOperationException("The interface effects live in the services scene, which is not loaded.");
        effects.Start(effect, parent, position);
    }

    protected override void OnWake() => GameContext.For(Engine).Register(this);

    protected override void OnDestroyed() => GameContext.For(Engine).Unregister(this);

    private void Start(string name, Transform parent, Vector2 position)
    {
        var effect = TakeSpare(name, parent);
        if (effect is null)
        {
            var template = Engine.Resources.Load<Template>(name);
            if (template is null)
            {
                Debug.LogWarning($"UI: no particle effect \"{name}\".");
                return;
            }
            effect = template.Instantiate(parent);
        }
        UIRect.Require(effect).AnchoredPosition = position;
        _playing.Add(new Playing(effect, name));
    }

    /// <summary>A put-away effect of that name moved under <paramref name="parent"/> and playing from the start, or null.</summary>
    private SceneObject? TakeSpare(string name, Transform parent)
    {
        if (!_spare.TryGetValue(name, out var spare)) return null;
        while (spare.TryPop(out var effect))
        {
            // One that went with a destroyed screen is forgotten.
            if (effect.IsDestroyed) continue;
            // Drawn over its new siblings, as one just built is.
            effect.Transform.SetParent(parent, keepWorld: false);
            effect.Transform.SetAsLastSibling();
            effect.SetActive(true);
            effect.GetComponent<ParticleSystemUI>()?.Restart();
            return effect;
        }
        return null;
    }

    protected override void OnUpdate()
    {
        var delta = Engine.Time.Delta;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var playing = _playing[i];
            playing.Left -= delta;
            if (playing.Left > 0f && !playing.Effect.IsDestroyed)
            {
                _playing[i] = playing;
                continue;
            }
            _playing.RemoveAt(i);
            PutAway(playing);
        }
    }

    private void PutAway(in Playing playing)
    {
        if (playing.Effect.IsDestroyed) return;
        playing.Effect.SetActive(false);
        if (!_spare.TryGetValue(playing.Name, out var spare)) _spare[playing.Name] = spare = new Stack<SceneObject>();
        spare.Push(playing.Effect);
    }
}
