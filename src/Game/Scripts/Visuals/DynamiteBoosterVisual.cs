using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Zolva.Configs;
using Zolva.Events;

/// <summary>
/// The dynamite fruit's fuse: when any dynamite fruit first touches something, every dynamite visual blinks red,
/// waits the configured fuse and explodes where it stands, destroying and pushing the fruits around it. A visual
/// worn again after a pool listens anew with an unlit fuse.
/// </summary>
public sealed class DynamiteBoosterVisual : Component
{
    private const float ExplosionParticlesSeconds = 5f;

    private static readonly HapticData ExplosionHaptic = new() { HapticType = FeedbackHapticTypes.MediumImpact };

    private readonly RoutineBodies<DelayedCall> _fuses = new(ready: 1);
    private readonly Action _onActivated;
    private readonly Action _explode;
    private DroppableVisual? _visual;
    private float _destroyRadius = 1f;
    private bool _lit;

    public DynamiteBoosterVisual()
    {
        _onActivated = OnActivated;
        _explode = Explode;
    }

    public float DestroyRadius
    {
        get => _destroyRadius;
        internal set => _destroyRadius = value;
    }

    protected override void OnWake() => _visual ??= Owner.GetComponent<DroppableVisual>();

    protected override void OnEnabled()
    {
        _lit = false;
        GameEvents.OnDynamiteBoosterActivated.Subscribe(_onActivated);
    }

    protected override void OnDisabled() => GameEvents.OnDynamiteBoosterActivated.Unsubscribe(_onActivated);

    private void OnActivated()
    {
        if (_lit) return; // one fuse per fruit, however many dynamites start theirs
        _lit = true;
        _visual?.PlayRedBlinkAnimation();
        var settings = Configs.Get<MetaConfig>()?.DynamiteBoosterData;
        if (settings is null) Debug.LogError("Dynamite: MetaConfig is missing; exploding without a fuse or an effect.");
        StartRoutine(_fuses.Take().AfterSeconds(settings?.Duration ?? 0f, _explode));
    }

    private void Explode()
    {
        var settings = Configs.Get<MetaConfig>()?.DynamiteBoosterData;
        var position = Transform.Position;
        var sequence = GameSequence.Instance;
        sequence.CreateDestroyTriggerInPosition(position, _destroyRadius);
        SpawnExplosionParticles(sequence, settings?.ExplosionEffect, new Vector3(position.X, position.Y, -0.5f));
        sequence.CreateExplosionForceInPosition(position, _visual?.MergeForceRadius ?? _destroyRadius);
        sequence.PlayCameraShake();
        Services.Feedback?.Haptic(ExplosionHaptic);
        GameEvents.OnDynamiteBoosterUsed.Invoke();
    }

    private void SpawnExplosionParticles(GameSequence sequence, string? name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name)) return;
        var template = Engine.Resources.Load<Template>(name);
        if (template is null)
        {
            Debug.LogError($"Dynamite: no explosion effect named '{name}'.");
            return;
        }
        sequence.PlayEffect(template, position, ExplosionParticlesSeconds);
    }
}
