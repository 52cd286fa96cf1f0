using System.Numerics;
using Fruitfall.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and its children move with it.
/// <para>Pose: code that sets the object's transform teleports the body (at the next step); after every step the
/// body writes its world position and rotation back into the transform. Angles are degrees, like the transform.</para>
/// <para>A disabled body takes its colliders out of the world with it; a destroyed one leaves them behind as fixed colliders.</para>
/// </summary>
public sealed class RigidBody2D : Component
{
    /// <summary>
    /// A body frozen in place weighs this much more, so bodies pushing it meet a wall instead of a cushion. It
    /// feels no gravity meanwhile: its weight, that much larger, would press on everything it touches, and the
    /// contacts would keep those impulses and hurl the pile apart once its own weight came back.
    /// </summary>
    private const float FrozenMassFactor = 1e6f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _syncedColliders = new();
    private Body? _body;
    private RigidBodyType2D _bodyType = RigidBodyType2D.Dynamic;
    private RigidBodyConstraints2D _constraints;
    private CollisionDetectionMode2D _collisionDetection;
    private PhysicsMaterial2D? _material;
    private float _gravityScale = 1f;
    private float? _explicitMass;
    private float _mass = 1f;
    private bool _simulated = true;

    private int _syncedVersion = -1;
    private AVector2 _writtenPosition;
    private float _writtenAngle;
    private AVector2 _heldPosition;

    private bool _hasMoveTarget;
    private AVector2 _moveTarget;
    private AVector2 _velocityBeforeMove;
    private bool _hasTurnTarget;
    private float _turnTarget;
    private float _angularVelocityBeforeTurn;

    /// <summary>The solver's body, made on first use so settings can be given before the component wakes.</summary>
    internal Body Body => _body ??= CreateBody();

    public RigidBodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body is null) return;
            // Changing the type restarts the body's contacts (end now, begin again next step).
            _body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Mass in kilograms: the colliders' area × density unless set here.</summary>
    public float Mass
    {
        get => _explicitMass ?? _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            _explicitMass = value;
            if (_body is not null) ApplyMass();
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, 1 is normal).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (_body is not null) _body.IgnoreGravity = !FeelsFullGravity;
        }
    }

    public Vector2 LinearVelocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set => Body.LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * AetherConvert.RadiansToDegrees;
        set => Body.AngularVelocity = value * AetherConvert.DegreesToRadians;
    }

    public float LinearDamping
    {
        get => Body.LinearDamping;
        set => Body.LinearDamping = value;
    }

    public float AngularDamping
    {
        get => Body.AngularDamping;
        set => Body.AngularDamping = value;
    }

    /// <summary>Axes the body may not move or turn along. A frozen axis keeps its coordinate exactly.</summary>
    public RigidBodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            var body = Body;
            body.FixedRotation = (value & RigidBodyConstraints2D.FreezeRotation) != 0;
            var velocity = body.LinearVelocity;
            if ((value & RigidBodyConstraints2D.FreezePositionX) != 0) velocity.X = 0f;
            if ((value & RigidBodyConstraints2D.FreezePositionY) != 0) velocity.Y = 0f;
            body.LinearVelocity = velocity;
            body.IgnoreGravity = !FeelsFullGravity;
            ApplyMass();
        }
    }

    /// <summary>Kept for the game's data; see <see cref="CollisionDetectionMode2D"/> for why both modes act alike.</summary>
    public CollisionDetectionMode2D CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            Body.IsBullet = value == CollisionDetectionMode2D.Continuous;
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation (contacts end) without disabling anything.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            Body.Enabled = value && IsLive;
        }
    }

    /// <summary>Surface of the attached colliders that name no material of their own.</summary>
    public PhysicsMaterial2D? Material
    {
        get => _material;
        set
        {
            _material = value;
            for (var i = 0; i < _colliders.Count; i++) _colliders[i].ApplyMaterial();
        }
    }

    public bool IsAwake => Body.Awake;
    public void WakeUp() => Body.Awake = true;
    public void Sleep() => Body.Awake = false;

    /// <summary>World position of the body; setting it teleports body and object at once.</summary>
    public Vector2 Position
    {
        get => Body.Position.ToNumerics();
        set
        {
            Body.SetTransform(value.ToAether(), Body.Rotation);
            Body.Awake = true;
            WriteTransform();
        }
    }

    /// <summary>World rotation in degrees; setting it turns body and object at once.</summary>
    public float Rotation
    {
        get => Body.Rotation * AetherConvert.RadiansToDegrees;
        set
        {
            Body.SetTransform(Body.Position, value * AetherConvert.DegreesToRadians);
            Body.Awake = true;
            WriteTransform();
        }
    }

    public IReadOnlyList<Collider> AttachedColliders => _colliders;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = Body;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether());
        else body.ApplyForce(force.ToAether(), body.WorldCenter);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to a world position through the next physics step: for that step its velocity carries it
    /// there exactly (pushing what is in the way), then the velocity it had before comes back.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        _hasMoveTarget = true;
        _moveTarget = position.ToAether();
    }

    /// <summary>
    /// Stops the body dead: no velocity, no force or torque gathered for the next step, no move or turn pending.
    /// For a body taken out of a pool, so nothing of its last use carries into the next.
    /// </summary>
    public void ResetMotion()
    {
        Body.ResetDynamics();
        _hasMoveTarget = false;
        _hasTurnTarget = false;
    }

    /// <summary>Turns the body to a world rotation (degrees) through the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float rotation)
    {
        _hasTurnTarget = true;
        _turnTarget = rotation * AetherConvert.DegreesToRadians;
    }

    /// <summary>
    /// For a switched-off body kept in place of one destroyed, to stand in for one built anew: its solver body
    /// leaves the world and joins it again where a new one would, last, at rest and with nothing of its last life,
    /// so the world goes on as if a new body had been made. It takes up the object's pose when switched on.
    /// </summary>
    public void Renew()
    {
        if (IsLive) throw new InvalidOperationException("A body in play cannot be renewed: switch it off first.");
        if (_body is not { } body) return;
        var physics = Engine.Physics;
        physics.RemoveBody(body);
        physics.AddBody(body);
        body.ResetDynamics();
        // Asleep and awake again: a new body's sleep clock starts at zero.
        body.Awake = false;
        body.Awake = true;
        body.SleepingAllowed = true;
        body.IgnoreCCD = false;
        body.IgnoreGravity = !FeelsFullGravity;
        _hasMoveTarget = false;
        _hasTurnTarget = false;
        ApplyMass();
    }

    // ---- lifecycle ---------------------------------------------------------------------------------

    protected internal override void OnEnabled()
    {
        Engine.Physics.Register(this);
        TeleportToTransform();
        Body.Enabled = _simulated;
        AdoptColliders();
    }

    protected internal override void OnDisabled()
    {
        Body.Enabled = false;
        Engine.Physics.Unregister(this);
    }

    protected internal override void OnDestroyed()
    {
        // Colliders that outlive their body become fixed parts of the world (or join a body further up).
        while (_colliders.Count > 0) _colliders[^1].Rebuild();
        if (_body is null) return;
        Engine.Physics.RemoveBody(_body);
        _body = null;
    }

    // ---- plumbing for colliders and the world ---------------------------------------------------------

    internal void AttachCollider(Collider collider)
    {
        _colliders.Add(collider);
        // Room for all of them in the step's list now: a body kept in a pool steps for the first time long after it was built.
        _syncedColliders.EnsureCapacity(_colliders.Count);
        ApplyMass();
    }

    /// <summary>A collider fitted its fixtures to a new size in place: the mass and the broad phase follow.</summary>
    internal void CollidersReshaped()
    {
        ApplyMass();
        var body = Body;
        var position = body.Position;
        body.SetTransformIgnoreContacts(ref position, body.Rotation);
    }

    internal void DetachCollider(Collider collider)
    {
        _colliders.Remove(collider);
        ApplyMass();
    }

    internal void BeforeStep(float dt, AVector2 gravity)
    {
        var body = Body;
        if (Transform.Version != _syncedVersion) TeleportToTransform();
        if (!body.Enabled) return;

        if (_hasMoveTarget)
        {
            _velocityBeforeMove = body.LinearVelocity;
            body.LinearVelocity = (_moveTarget - body.Position) * (1f / dt);
        }
        if (_hasTurnTarget)
        {
            _angularVelocityBeforeTurn = body.AngularVelocity;
            body.AngularVelocity = (_turnTarget - body.Rotation) * (1f / dt);
        }
        if ((_constraints & RigidBodyConstraints2D.FreezePosition) != 0)
        {
            _heldPosition = body.Position;
            body.LinearVelocity = Held(body.LinearVelocity, AVector2.Zero);
        }
        // The solver knows only full gravity or none; other scales push with the difference as a force.
        if (_bodyType == RigidBodyType2D.Dynamic && _gravityScale != 1f && !IsFrozenInPlace && body.Awake)
            body.ApplyForce(gravity * (_gravityScale * body.Mass), body.WorldCenter);
    }

    internal void AfterStep()
    {
        var body = Body;
        if (!body.Enabled) return;

        var position = body.Position;
        var angle = body.Rotation;
        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            position = _moveTarget;
            body.LinearVelocity = _velocityBeforeMove;
        }
        if (_hasTurnTarget)
        {
            _hasTurnTarget = false;
            angle = _turnTarget;
            body.AngularVelocity = _angularVelocityBeforeTurn;
        }
        if ((_constraints & RigidBodyConstraints2D.FreezePosition) != 0)
        {
            position = Held(position, _heldPosition);
            body.LinearVelocity = Held(body.LinearVelocity, AVector2.Zero);
        }
        if (position != body.Position || angle != body.Rotation) body.SetTransform(position, angle);
        if (position != _writtenPosition || angle != _writtenAngle) WriteTransform();
    }

    // ---- internals ---------------------------------------------------------------------------------------

    private bool IsFrozenInPlace => (_constraints & RigidBodyConstraints2D.FreezePosition) == RigidBodyConstraints2D.FreezePosition;

    /// <summary>The solver's own gravity, unscaled; other scales are added as a force before the step.</summary>
    private bool FeelsFullGravity => _gravityScale == 1f && !IsFrozenInPlace;

    /// <summary>Replaces the frozen axes of <paramref name="value"/> with those of <paramref name="held"/>.</summary>
    private AVector2 Held(AVector2 value, AVector2 held)
    {
        if ((_constraints & RigidBodyConstraints2D.FreezePositionX) != 0) value.X = held.X;
        if ((_constraints & RigidBodyConstraints2D.FreezePositionY) != 0) value.Y = held.Y;
        return value;
    }

    private Body CreateBody()
    {
        var angle = Transform.Rotation * AetherConvert.DegreesToRadians;
        var body = Engine.Physics.CreateBody(Transform.Position2D, angle, ToAether(_bodyType));
        body.Tag = this;
        body.Enabled = false;
        body.IgnoreGravity = !FeelsFullGravity;
        _writtenPosition = body.Position;
        _writtenAngle = angle;
        _body = body;
        ApplyMass();
        return body;
    }

    private void ApplyMass()
    {
        var body = Body;
        if (_bodyType != RigidBodyType2D.Dynamic) return;
        body.ResetMassData();
        if (_explicitMass is { } mass)
        {
            var inertia = body.Inertia;
            var ratio = mass / body.Mass;
            body.Mass = mass;
            if (inertia > 0f && !body.FixedRotation) body.Inertia = inertia * ratio;
        }
        _mass = body.Mass;
        if (IsFrozenInPlace) body.Mass = _mass * FrozenMassFactor;
    }

    private void AdoptColliders()
    {
        var found = Engine.Physics.ColliderScratch;
        found.Clear();
        Owner.GetComponentsInChildren(found);
        for (var i = 0; i < found.Count; i++)
        {
            var collider = found[i];
            if (collider.IsLive && collider.AttachedRigidBody != this && collider.Owner.GetComponentInParent<RigidBody2D>() == this)
                collider.Rebuild();
        }
        found.Clear();
    }

    private void TeleportToTransform()
    {
        var body = Body;
        var position = Transform.Position2D.ToAether();
        var angle = Transform.Rotation * AetherConvert.DegreesToRadians;
        body.SetTransform(position, angle);
        body.Awake = true;
        _writtenPosition = position;
        _writtenAngle = angle;
        _syncedVersion = Transform.Version;
    }

    private void WriteTransform()
    {
        // Colliders with their own pending change (a new local scale, say) must still see it next step.
        var synced = _syncedColliders;
        synced.Clear();
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsPoseSynced) synced.Add(_colliders[i]);

        var body = Body;
        var position = body.Position;
        var angle = body.Rotation;
        var transform = Transform;
        if (position != _writtenPosition)
            transform.Position = new Vector3(position.X, position.Y, transform.Position.Z);
        if (angle != _writtenAngle)
            transform.Rotation = angle * AetherConvert.RadiansToDegrees;
        _writtenPosition = position;
        _writtenAngle = angle;
        _syncedVersion = transform.Version;
        for (var i = 0; i < synced.Count; i++) synced[i].MarkPoseSynced();
        synced.Clear();
    }

    private static BodyType ToAether(RigidBodyType2D type) => type switch
    {
        RigidBodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidBodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
