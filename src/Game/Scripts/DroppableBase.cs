using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Routines;
using Zolva.Configs;
using Zolva.Levels;
using Zolva.Remote;
using static FaceExpressions;
using static Zolva.Managers.BoostersManager;

/// <summary>
/// The body of every fruit in play: its rigid body and its visual, the states between held and dropped, the
/// contact that asks the game sequence for a merge, and the countdown that loses the board when the fruit
/// stays outside the game zone too long.
/// </summary>
public partial class DroppableBase : Component
{
    private const float NewFeelMaterialSeconds = 3f;

    private RigidBody2D _rigidbody = null!;
    private PhysicsMaterial2D _defaultPhysicsMaterial = PhysicsMaterial2D.Default;
    private PhysicsMaterial2D _newFeelPhysicsMaterial = PhysicsMaterial2D.Default;
    private float _defaultGravity = 1f;
    private float _newFeelGravity = 1.3f;
    private CollisionDetectionMode2D _startCollisionMode;
    private CollisionDetectionMode2D _droppedCollisionMode;
    private bool _firstCollision;
    private bool _canMerge;
    private bool _inZone;
    private bool _gameOver;
    private bool _merged;
    private float _outOfZoneTimer;
    private DroppableVisual? _visual;
    private Routine? _outOfZoneRoutine;
    // Started per drop, per zone exit and per fruit taken out of the pool: kept, not made anew each time.
    private readonly RoutineBodies<OutOfZoneCountdown> _countdowns = new(ready: 1);
    private readonly RoutineBodies<DelayedCall> _delayedCalls = new(ready: 1);
    private readonly Action _pushDown;
    private readonly Action _restoreMaterial;

    public DroppableBase()
    {
        _pushDown = () => _rigidbody.AddForce(new Vector2(0f, -Config.DropForce));
        _restoreMaterial = () => _rigidbody.Material = _defaultPhysicsMaterial;
    }

    public InitData Data { get; set; }
    public bool MarkForDestroy { get; set; }

    /// <summary>The how-many-th fruit of the game this is (for the log).</summary>
    public int Number { get; internal set; }

    public DroppableVisual Visual => _visual!;
    public bool CanMerge => _canMerge;
    public bool IsInZone => _inZone;
    public float MergeForceRadius => Visual.MergeForceRadius;
    public ParticlesSizeType MergeParticlesSize => Visual.MergeParticlesSize;
    public RigidBody2D Body => _rigidbody;

    /// <summary>Seconds counted outside the zone by the running countdown.</summary>
    public float OutOfZoneTimer => _outOfZoneTimer;

    /// <summary>Template set-up: the surfaces, gravity scales and collision modes of the fruit body.</summary>
    internal void Setup(PhysicsMaterial2D defaultMaterial, PhysicsMaterial2D newFeelMaterial, float defaultGravity, float newFeelGravity,
        CollisionDetectionMode2D startCollisionMode, CollisionDetectionMode2D droppedCollisionMode)
    {
        _defaultPhysicsMaterial = defaultMaterial;
        _newFeelPhysicsMaterial = newFeelMaterial;
        _defaultGravity = defaultGravity;
        _newFeelGravity = newFeelGravity;
        _startCollisionMode = startCollisionMode;
        _droppedCollisionMode = droppedCollisionMode;
    }

    private static RemoteConfigData Remote => Services.Remote.RemoteConfigData;
    private static GameConfig Config => Configs.Get<GameConfig>()!;

    protected override void OnWake() => _rigidbody = GetComponent<RigidBody2D>()!;

    // ---- states --------------------------------------------------------------------------------

    /// <summary>
    /// Dresses the body as a fruit of <paramref name="initData"/>, held on the Y axis: in <paramref name="pooled"/>, a
    /// picture of its template taken off another body, or else in one built anew; either touches nothing yet. The
    /// picture worn so far is handed back, for its owner to keep or destroy.
    /// </summary>
    internal DroppableVisual? Init(InitData initData, DroppableVisual? pooled)
    {
        var worn = _visual;
        Wear(initData, pooled);
        Dress(initData);
        return worn;
    }

    /// <summary>Puts on <paramref name="pooled"/>, or a picture of <paramref name="initData"/> built anew.</summary>
    private void Wear(InitData initData, DroppableVisual? pooled)
    {
        if (pooled is not null)
        {
            pooled.Transform.SetParent(Transform);
            pooled.Transform.LocalPosition = Vector3.Zero;
            pooled.ResetToBuilt();
            pooled.Owner.RearmFirstFrames();
            _visual = pooled;
        }
        else
        {
            var instance = initData.VisualTemplate!.Instantiate(Transform);
            instance.Transform.LocalPosition = Vector3.Zero;
            // Under a pooled body taken out, the new picture is still off: it wakes with the body.
            _visual = instance.GetComponentInChildren<DroppableVisual>(includeInactive: true)!;
        }
    }

    /// <summary>Whether the body wears a picture (a pooled one may have lent it).</summary>
    internal bool HasVisual => _visual is not null;

    /// <summary>Takes the picture off a body leaving play for good (switched off already), to be worn by another.</summary>
    internal DroppableVisual? TakeOffVisual()
    {
        var visual = _visual;
        _visual = null;
        return visual;
    }

    private void Dress(InitData initData)
    {
        Owner.SetActive(true);
        Data = initData;
        var visual = _visual!;
        visual.IgnoreCollisions(true);
        // Slightly towards the camera, so the waiting fruit draws over the pile.
        visual.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);

        var multipliers = Remote.VisualScaleMultipliers;
        if (multipliers is not null && initData.Level >= 0 && initData.Level < multipliers.Length)
            visual.Transform.LocalScale *= multipliers[initData.Level];

        SetFace(Expressions.Joy);
        _rigidbody.GravityScale = Remote.DroppablesFeelUpdate ? _newFeelGravity : _defaultGravity;
        _rigidbody.Constraints = RigidBodyConstraints2D.FreezePositionY;
        _rigidbody.CollisionDetection = _startCollisionMode;
    }

    public void StartDrag(Vector3 position)
    {
        _rigidbody.Position = new Vector2(position.X, position.Y);
        _rigidbody.LinearVelocity = Vector2.Zero;
    }

    /// <summary>Moves the held fruit towards the point through the next physics step.</summary>
    public void Drag(Vector3 position) => _rigidbody.MovePosition(new Vector2(position.X, position.Y));

    /// <summary>The drop: the fruit joins play, touching and merging from now on.</summary>
    public void EndDrag()
    {
        _rigidbody.Constraints = RigidBodyConstraints2D.None;
        _rigidbody.LinearVelocity = Vector2.Zero;
        _rigidbody.CollisionDetection = _droppedCollisionMode;
        Visual.IgnoreCollisions(false);
        Visual.Transform.LocalPosition = Vector3.Zero;
        _canMerge = true;
        if (Remote.DroppablesFeelUpdate)
        {
            // The livelier surface lasts the first seconds of the fall.
            _rigidbody.Material = _newFeelPhysicsMaterial;
            StartRoutine(_delayedCalls.Take().AfterSeconds(NewFeelMaterialSeconds, _restoreMaterial));
        }
        else _rigidbody.Material = _defaultPhysicsMaterial;
    }

    /// <summary>Pushes the dropped fruit down at the next frame's routine step, once it has left the hand.</summary>
    public void ApplyDropForce() => StartRoutine(_delayedCalls.Take().NextFrame(_pushDown));

    /// <summary>Back to hanging at the top (after a revive).</summary>
    public void ResetDrag()
    {
        _rigidbody.Constraints = RigidBodyConstraints2D.FreezePositionY;
        _rigidbody.CollisionDetection = _startCollisionMode;
        _rigidbody.LinearVelocity = Vector2.Zero;
        _rigidbody.AngularVelocity = 0f;
    }

    /// <summary>Holds the fruit still and out of merges until it is released (restored fruits, stage change).</summary>
    public void Freeze()
    {
        _rigidbody.Constraints = RigidBodyConstraints2D.FreezeAll;
        _canMerge = false;
    }

    public void SetVelocity(Vector2 velocity) => _rigidbody.LinearVelocity = velocity;

    public void SetDefeated()
    {
        SetFace(Expressions.Fear);
        Visual.PlayShakeAnimation();
        _rigidbody.Constraints = RigidBodyConstraints2D.FreezeAll;
        _gameOver = true;
    }

    /// <summary>Back in play after a revive; frozen and held fruits keep their constraints.</summary>
    public void SetRevived()
    {
        SetFace(Expressions.Normal);
        Visual.ResetAnimation();
        _outOfZoneTimer = 0f;
        if (_canMerge) _rigidbody.Constraints = RigidBodyConstraints2D.None;
        // The least force there is: enough to wake a body that fell asleep while frozen.
        _rigidbody.AddForce(new Vector2(float.Epsilon, float.Epsilon));
        _gameOver = false;
    }

    public void SetCustomGravityScale(float value) => _rigidbody.GravityScale = value;

    public void ResetGravityScale() => _rigidbody.GravityScale = _defaultGravity;

    // Asked for by the shake booster and the stage change; fruit colliders keep their size.
    public void ColliderAppear(float time) { }

    public void SetColliderScale(float value, float time) { }

    /// <summary>The nearest point of the visual's colliders to <paramref name="point"/>, and its distance.</summary>
    public float GetNearDistance(Vector2 point, out Vector2 closestPoint)
    {
        var best = float.MaxValue;
        closestPoint = Vector2.Zero;
        var colliders = Visual.Colliders;
        for (var i = 0; i < colliders.Length; i++)
        {
            var candidate = colliders[i].ClosestPoint(point);
            var distance = Vector2.Distance(candidate, point);
            if (distance >= best) continue;
            best = distance;
            closestPoint = candidate;
        }
        return best;
    }

    // ---- zone ----------------------------------------------------------------------------------

    /// <summary>Inside the zone cancels the countdown; outside starts it unless it runs already.</summary>
    public void SetInZone(bool value)
    {
        if (!_canMerge) return;
        _inZone = value;
        if (value)
        {
            StopRoutine(_outOfZoneRoutine);
            _outOfZoneRoutine = null;
            Visual.ResetAnimation();
        }
        else if (_outOfZoneRoutine is null)
        {
            // The handle stays after a defeat, so a revived fruit starts no new countdown until it was back inside.
            _outOfZoneRoutine = StartRoutine(_countdowns.Take().For(this));
        }
        SetFace(value ? Expressions.Normal : Expressions.Fear);
    }

    // ---- contacts and merging ------------------------------------------------------------------

    protected override void OnContactBegin(in ContactReport contact)
    {
        if (!_canMerge || _gameOver) return;
        GameEvents.OnDroppableInZoneCollided.Invoke(this);

        var other = contact.Other.GetComponentInParent<DroppableBase>();
        // A fruit that has just left play (merged, smashed) is no fruit any more, whether destroyed or pooled.
        if (other is null || other.MarkForDestroy)
        {
            HandleFirstCollision();
            return;
        }

        if (other.CanMerge)
        {
            if (Data.BoosterType == BoosterType.Rainbow)
            {
                var data = Data;
                data.Level = other.Data.Level;
                Data = data;
                GameEvents.OnRainbowBoosterUsed.Invoke();
            }

            // Both fruits hear the contact; the one heard first merges and is no longer mergeable for the other.
            // Booster fruits that kept level -1 (two dynamites) never merge.
            if (Data.Level >= 0 && Data.Level == other.Data.Level)
            {
                _canMerge = false;
                GameSequence.Instance.Merge(new MergeData(this, other, new Vector3(contact.Point, 0f)));
                return;
            }

            if (BoardAttention.AnimatedFaces && GameSequence.Random.Next(BoardAttention.ChanceRange) < Config.AttentionOnCollisionChance)
                Visual.FaceExpressions?.FollowTransform(other.Transform);
            else
                HandleFirstCollision();
        }

        if (!_inZone) SetInZone(false);
    }

    /// <summary>Slides to <paramref name="targetPosition"/> over <paramref name="duration"/> and is destroyed there; only once.</summary>
    public void Merge(Vector3 targetPosition, float duration)
    {
        if (_merged) return;
        _merged = true;
        _canMerge = false;
        Visual.IgnoreCollisions(true);
        _rigidbody.BodyType = RigidBodyType2D.Kinematic;
        // Without a slide (the usual feel) the fruit leaves at once, as the slide's routine would on its first step.
        if (duration > 0f) StartRoutine(MergeSlide(targetPosition, duration));
        else LeaveAt(new Vector2(targetPosition.X, targetPosition.Y));
    }

    private IEnumerator MergeSlide(Vector3 target, float duration)
    {
        var start = _rigidbody.Position;
        var end = new Vector2(target.X, target.Y);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            _rigidbody.Position = start + (end - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            elapsed += Engine.Time.Delta;
            yield return null;
        }
        LeaveAt(end);
    }

    private void LeaveAt(Vector2 point)
    {
        _rigidbody.Position = point;
        GameSequence.Instance.DestroyDroppable(this, true);
    }

    private void HandleFirstCollision()
    {
        if (_firstCollision) return;
        _firstCollision = true;
        Visual.TryPlayCustomCollisionSound();
        if (Data.BoosterType == BoosterType.Dynamite) GameEvents.OnDynamiteBoosterActivated.Invoke();
    }

    // ---- helpers -------------------------------------------------------------------------------

    private void SetFace(Expressions expression) => Visual.FaceExpressions?.SetFaceExpression(expression);
}
