using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Routines;

/// <summary>
/// The root of a fruit's picture: what the fruit body needs from it (colliders, push radius, aim line width,
/// particle size, custom sounds and particles) and its body animations ("Default", "RedBlink", "Shake").
/// The template's appear animation plays undisturbed for <see cref="Appear_Delay"/> seconds.
/// </summary>
public sealed class DroppableVisual : Component
{
    public const string DefaultState = "Default";
    public const string RedBlinkState = "RedBlink";
    public const string ShakeState = "Shake";

    /// <summary>Seconds before a new visual counts as appeared; also the pause of the restore and of the new-feel merge.</summary>
    public const float Appear_Delay = 0.2f;

    private const float CrossFadeDuration = 0.1f;

    private float _mergeForceRadius = 1f;
    private float _dropLineWidth = 0.1f;
    private Animator? _animator;
    private FaceExpressions? _faceExpressions;
    private ParticlesSizeType _mergeParticlesSize;
    private bool _useCustomMergeParticles;
    private ParticleSystem? _customParticles;
    private bool _useCustomCollisionSound;
    private AudioServiceData? _customCollisionSoundData;
    private bool _useCustomMergeSound;
    private AudioServiceData? _customMergeSoundData;
    private DynamiteBoosterVisual? _dynamiteVisual;
    private Collider[] _colliders = [];
    private SpriteRenderer[] _renderers = [];
    private RendererLook[] _builtLooks = [];
    private Vector3 _builtScale;
    private bool _isAppeared;
    // Every fruit taken out of the pool appears again: the routine that waits for it is kept, not made anew each time.
    private readonly RoutineBodies<DelayedCall> _appearWaits = new(ready: 1);
    private readonly Action _appeared;
    private string _currentAnimation = "";

    public Collider[] Colliders => _colliders;
    public bool IsDynamite => _dynamiteVisual is not null;
    public bool IsAppeared => _isAppeared;
    public string CurrentAnimation => _currentAnimation;
    public IReadOnlyList<SpriteRenderer> Renderers => _renderers;

    public float MergeForceRadius
    {
        get => _mergeForceRadius;
        internal set => _mergeForceRadius = value;
    }

    public float DropLineWidth
    {
        get => _dropLineWidth;
        internal set => _dropLineWidth = value;
    }

    public FaceExpressions? FaceExpressions
    {
        get => _faceExpressions;
        internal set => _faceExpressions = value;
    }

    public ParticlesSizeType MergeParticlesSize
    {
        get => _mergeParticlesSize;
        internal set => _mergeParticlesSize = value;
    }

    internal Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>Own merge particles instead of the size class's (null turns them off).</summary>
    internal ParticleSystem? CustomMergeParticles
    {
        set
        {
            _customParticles = value;
            _useCustomMergeParticles = value is not null;
        }
    }

    /// <summary>Sound of the first collision instead of the shared one (null turns it off).</summary>
    internal AudioServiceData? CustomCollisionSound
    {
        set
        {
            _customCollisionSoundData = value;
            _useCustomCollisionSound = value is not null;
        }
    }

    /// <summary>Sound when a merge creates this fruit instead of the shared one (null turns it off).</summary>
    internal AudioServiceData? CustomMergeSound
    {
        set
        {
            _customMergeSoundData = value;
            _useCustomMergeSound = value is not null;
        }
    }

    /// <summary>Puts every collider of the visual on the collision-free layer, or back on the default one.</summary>
    public void IgnoreCollisions(bool ignore)
    {
        var layer = Engine.Layers.NameToLayer(ignore ? Layers.IgnoreCollisions : Layers.Default);
        for (var i = 0; i < _colliders.Length; i++) _colliders[i].Owner.Layer = layer;
    }

    /// <summary>Lifts (or lowers) every renderer of the visual in its sorting layer.</summary>
    public void AddRendererOrder(int count)
    {
        for (var i = 0; i < _renderers.Length; i++) _renderers[i].OrderInLayer += count;
    }

    /// <summary>Back to the resting animation, once the appear animation has had its time.</summary>
    public void ResetAnimation()
    {
        if (_isAppeared) CrossFadeAnimator(DefaultState);
    }

    public void PlayRedBlinkAnimation() => CrossFadeAnimator(RedBlinkState);

    public void PlayShakeAnimation() => CrossFadeAnimator(ShakeState);

    /// <summary>Cross-fades to a state unless it is the one last asked for, so a repeated request never restarts it.</summary>
    public void CrossFadeAnimator(string name)
    {
        if (name == _currentAnimation) return;
        _currentAnimation = name;
        _animator?.CrossFade(name, CrossFadeDuration);
    }

    public bool TryPlayCustomMergeSound() => TryPlay(_useCustomMergeSound, _customMergeSoundData);

    public bool TryPlayCustomCollisionSound() => TryPlay(_useCustomCollisionSound, _customCollisionSoundData);

    public ParticleSystem? GetCustomMergeParticles() => _useCustomMergeParticles ? _customParticles : null;

    /// <summary>
    /// Whether the visual can wait in a pool for its next fruit: it still holds everything it was built with (a
    /// visual whose own merge particles left it for a burst does not).
    /// </summary>
    public bool IsPoolable => _customParticles is null || IsInside(_customParticles.Transform);

    /// <summary>Draws nothing from now on, until it is reset to its build (a picture taken off a body that leaves at the frame's end).</summary>
    public void Hide()
    {
        for (var i = 0; i < _renderers.Length; i++) _renderers[i].Enabled = false;
    }

    /// <summary>
    /// As it was built, for a fruit taken out of a pool: the appear animation from its start, the resting face,
    /// its own scale, and the renderers' tint, order and tilt of the build (a blink, a shake or a stage's lift
    /// may have left them changed). The first-frame work starts over when the fruit is switched on again.
    /// </summary>
    public void ResetToBuilt()
    {
        _isAppeared = false;
        _currentAnimation = "";
        Owner.SetActive(true);
        Transform.LocalScale = _builtScale;
        for (var i = 0; i < _renderers.Length; i++)
        {
            var renderer = _renderers[i];
            renderer.Color = _builtLooks[i].Color;
            renderer.OrderInLayer = _builtLooks[i].Order;
            renderer.Transform.LocalRotation = _builtLooks[i].Rotation;
            renderer.Enabled = _builtLooks[i].Enabled;
        }
        _faceExpressions?.ResetFaces();
        _animator?.Restart();
    }

    protected override void OnWake()
    {
        var renderers = new List<SpriteRenderer>();
        Owner.GetComponentsInChildren(renderers, includeInactive: true);
        _renderers = renderers.ToArray();
        _builtLooks = new RendererLook[_renderers.Length];
        for (var i = 0; i < _renderers.Length; i++)
            _builtLooks[i] = new RendererLook(_renderers[i].Color, _renderers[i].OrderInLayer, _renderers[i].Transform.LocalRotation, _renderers[i].Enabled);
        _builtScale = Transform.LocalScale;
        var colliders = new List<Collider>();
        Owner.GetComponentsInChildren(colliders, includeInactive: true);
        _colliders = colliders.ToArray();
        _dynamiteVisual = Owner.GetComponent<DynamiteBoosterVisual>();
    }

    public DroppableVisual() => _appeared = Appeared;

    protected override void OnFirstFrame() => StartRoutine(_appearWaits.Take().AfterSeconds(Appear_Delay, _appeared));

    private void Appeared()
    {
        _isAppeared = true;
        ResetAnimation();
    }

    private bool IsInside(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    private static bool TryPlay(bool enabled, AudioServiceData? data)
    {
        if (!enabled || data is null) return false;
        Services.Audio.PlayFX(data);
        return true;
    }

    private readonly record struct RendererLook(Color Color, int Order, float Rotation, bool Enabled);
}
