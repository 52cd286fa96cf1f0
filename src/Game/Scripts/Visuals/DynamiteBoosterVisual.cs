using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Zolva.Configs;
using Zolva.Events;

/// <summary>
/// The dynamite fruit's fuse: when any dynamite fruit first touches something, every dynamite visual blinks red,
/// waits the configured fuse and explodes where it stands, destroying and pushing the fruits around it.
/// </summary>
public sealed class DynamiteBoosterVisual : Component
{
    private const float ExplosionParticlesSeconds = 5f;

    private static readonly HapticData ExplosionHaptic = new() { HapticType = FeedbackHapticTypes.MediumImpact };

    private DroppableVisual? _visual;
    private float _destroyRadius = 1f;
    private bool _lit;

    public float DestroyRadius
    {
        get => _destroyRadius;
        internal set => _destroyRadius = value;
    }

    protected override void OnWake()
    {
        _visual ??= Owner.GetComponent<DroppableVisual>();
        GameEvents.OnDynamiteBoosterActivated.Subscribe(OnActivated);
    }

    protected override void OnDestroyed() => GameEvents.OnDynamiteBoosterActivated.Unsubscribe(OnActivated);

    private void OnActivated()
    {
        if (_lit) return; // one fuse per fruit, however many dynamites start theirs
        _lit = true;
        StartRoutine(Explode());
    }

    private IEnumerator<object?> Explode()
    {
        _visual?.PlayRedBlinkAnimation();
        yield return Wait.Seconds(Configs.Get<MetaConfig>()!.DynamiteBoosterData.Duration);

        var position = Transform.Position;
        var sequence = GameSequence.Instance;
        sequence.CreateDestroyTriggerInPosition(position, _destroyRadius);
        SpawnExplosionParticles(new Vector3(position.X, position.Y, -0.5f));
        sequence.CreateExplosionForceInPosition(position, _visual?.MergeForceRadius ?? _destroyRadius);
        sequence.PlayCameraShake();
        Services.Feedback?.Haptic(ExplosionHaptic);
        GameEvents.OnDynamiteBoosterUsed.Invoke();
    }

    private void SpawnExplosionParticles(Vector3 position)
    {
        var name = Configs.Get<MetaConfig>()!.DynamiteBoosterData.ExplosionEffect;
        if (string.IsNullOrEmpty(name)) return;
        var template = Engine.Resources.Load<Template>(name);
        if (template is null)
        {
            Debug.LogError($"Dynamite: no explosion effect named '{name}'.");
            return;
        }
        var effect = template.Instantiate(position);
        effect.AddComponent<EffectLifetime>(lifetime => lifetime.Seconds = ExplosionParticlesSeconds);
    }
}
