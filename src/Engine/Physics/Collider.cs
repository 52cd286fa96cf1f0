using System.Numerics;
using Fruitfall.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider joins the nearest <see cref="RigidBody2D"/> among its object and
/// parents; with none it is a fixed part of the world. Its outline is built from the object's transform
/// (scale included) when it is enabled and again whenever that transform's shape or its layer changes.
/// </summary>
public abstract class Collider : Component
{
    private static int _lastId;

    private readonly List<Fixture> _fixtures = new(1);
    private readonly SpareFixtures _spares = new();
    private Body? _ownBody;
    private PhysicsMaterial2D? _material;
    private bool _isTrigger;
    private float _density = 1f;
    private Vector2 _offset;
    private int _filterLayer = -1;
    private int _syncedVersion = -1;
    private Matrix3x2 _placement;
    private Vector3 _lossyScale;

    protected Collider() => Id = Interlocked.Increment(ref _lastId);

    /// <summary>Unique per collider; orders the two sides of a contact pair.</summary>
    internal int Id { get; }

    /// <summary>Marks colliders already collected by the running overlap query.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>The body this collider moves with, or null for a fixed collider.</summary>
    public RigidBody2D? AttachedRigidBody { get; private set; }

    /// <summary>A trigger reports overlaps (<see cref="Component.OnTriggerBegin"/>) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Rebuild(); } }
    }

    /// <summary>This collider's surface; null falls back to the rigid body's material, then to <see cref="PhysicsMaterial2D.Default"/>.</summary>
    public PhysicsMaterial2D? Material
    {
        get => _material;
        set { _material = value; ApplyMaterial(); }
    }

    /// <summary>Mass per unit area; the rigid body's mass is the sum over its colliders unless set by hand.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Density cannot be negative.");
            _density = value;
            Rebuild();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; Rebuild(); }
    }

    /// <summary>World-space box around the collider; a collider out of the simulation gives an empty box at its object.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (_fixtures.Count == 0) return new Bounds2D(Transform.Position2D, Transform.Position2D);
            var bounds = ShapeGeometry.Bounds(_fixtures[0]);
            for (var i = 1; i < _fixtures.Count; i++) bounds = bounds.Encapsulate(ShapeGeometry.Bounds(_fixtures[i]));
            return bounds;
        }
    }

    /// <summary>
    /// The point of this collider nearest to a world point: the point itself when it lies inside.
    /// A collider out of the simulation has no surface and also returns the point itself.
    /// </summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var best = point;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _fixtures.Count; i++)
        {
            var candidate = ShapeGeometry.ClosestPoint(_fixtures[i], point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance) { bestDistance = distance; best = candidate; }
        }
        return best;
    }

    /// <summary>True when the world point lies inside the collider's area.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToAether();
        for (var i = 0; i < _fixtures.Count; i++)
            if (_fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Describes the outline in the object's local units; the sink scales and places it.</summary>
    private protected abstract void BuildShapes(ShapeSink sink);

    /// <summary>
    /// Fits the fixtures built before to a new placement or scale on the same body, in place; false where this
    /// kind of collider builds new ones instead.
    /// </summary>
    private protected virtual bool Reshape(List<Fixture> fixtures, in Matrix3x2 placement, Vector3 lossyScale) => false;

    // ---- lifecycle ---------------------------------------------------------------------------------

    protected internal override void OnEnabled()
    {
        Engine.Physics.Register(this);
        Rebuild(reuseSpares: true);
    }

    protected internal override void OnDisabled()
    {
        Detach(keepSpares: true);
        Engine.Physics.Unregister(this);
    }

    // ---- plumbing for the world and the rigid body ---------------------------------------------------

    internal bool MatchesQuery(int layerMask, bool includeTriggers) =>
        IsLive && (includeTriggers || !_isTrigger) && ((layerMask >> Owner.Layer) & 1) != 0;

    /// <summary>Throws the old fixtures away and builds new ones on the right host, if this collider is live.</summary>
    internal void Rebuild() => Rebuild(reuseSpares: false);

    private void Rebuild(bool reuseSpares)
    {
        if (!reuseSpares) _spares.Clear();
        Detach(keepSpares: reuseSpares);
        if (!IsLive || IsDestroyed)
        {
            _spares.Clear();
            return;
        }

        var physics = Engine.Physics;
        var rigidBody = Owner.GetComponentInParent<RigidBody2D>();
        Body host;
        if (rigidBody is null)
        {
            host = physics.CreateStaticBody(Transform.Position2D, Transform.Rotation * AetherConvert.DegreesToRadians);
            _ownBody = host;
        }
        else
        {
            host = rigidBody.Body;
            AttachedRigidBody = rigidBody;
        }

        _placement = PlacementIn(rigidBody);
        _lossyScale = Transform.LossyScale;
        _syncedVersion = Transform.Version;
        if (_spares.Fits(_placement, _lossyScale))
        {
            _spares.PutBack(host, _fixtures);
        }
        else
        {
            _spares.Clear();
            var sink = physics.ShapeSink;
            sink.Begin(this, host, _placement, _lossyScale, _density, _fixtures);
            BuildShapes(sink);
        }

        _filterLayer = -1;
        ApplyFilter();
        ApplyMaterial();
        rigidBody?.AttachCollider(this);
        // Sleeping bodies already inside a new trigger would otherwise never report entering it.
        if (_isTrigger) physics.WakeBodiesIn(Bounds);
    }

    internal void Detach() => Detach(keepSpares: false);

    /// <param name="keepSpares">Keeps fixtures taken off a rigid body, to be put back if the collider comes back to it unchanged.</param>
    private void Detach(bool keepSpares)
    {
        if (_ownBody is not null)
        {
            Engine.Physics.RemoveBody(_ownBody);
            _ownBody = null;
        }
        else if (AttachedRigidBody is { } rigidBody)
        {
            var body = rigidBody.Body;
            for (var i = 0; i < _fixtures.Count; i++) body.Remove(_fixtures[i]);
            if (keepSpares) _spares.Keep(_placement, _lossyScale, _fixtures);
            AttachedRigidBody = null;
            rigidBody.DetachCollider(this);
        }
        _fixtures.Clear();
    }

    /// <summary>Once per physics step: picks up a changed layer, scale, local placement or parent.</summary>
    internal void SyncBeforeStep()
    {
        if (Owner.Layer != _filterLayer) ApplyFilter();
        var version = Transform.Version;
        if (version == _syncedVersion) return;
        _syncedVersion = version;

        var rigidBody = Owner.GetComponentInParent<RigidBody2D>();
        if (rigidBody != AttachedRigidBody)
        {
            Rebuild();
            return;
        }
        var placement = PlacementIn(rigidBody);
        var lossyScale = Transform.LossyScale;
        if (placement != _placement || lossyScale != _lossyScale)
        {
            // A collider carried and scaled frame after frame fits its fixtures where it can, instead of building new ones.
            if (rigidBody is null || _fixtures.Count == 0 || !Reshape(_fixtures, placement, lossyScale))
            {
                Rebuild();
                return;
            }
            _placement = placement;
            _lossyScale = lossyScale;
            rigidBody.CollidersReshaped();
            return;
        }
        if (_ownBody is not null)
        {
            var position = Transform.Position2D.ToAether();
            var angle = Transform.Rotation * AetherConvert.DegreesToRadians;
            if (position != _ownBody.Position || angle != _ownBody.Rotation) _ownBody.SetTransform(position, angle);
        }
    }

    /// <summary>Whether this collider has picked up every change of its transform so far.</summary>
    internal bool IsPoseSynced => _syncedVersion == Transform.Version;

    /// <summary>The body has just written this collider's transform itself: nothing new to pick up.</summary>
    internal void MarkPoseSynced() => _syncedVersion = Transform.Version;

    internal void ApplyFilter()
    {
        _filterLayer = Owner.Layer;
        Engine.Physics.GetFilter(_filterLayer, out var category, out var collidesWith);
        for (var i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].CollisionCategories = category;
            _fixtures[i].CollidesWith = collidesWith;
        }
    }

    internal void ApplyMaterial()
    {
        if (_fixtures.Count == 0) return;
        var material = _material ?? AttachedRigidBody?.Material ?? PhysicsMaterial2D.Default;
        for (var i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].Friction = material.Friction;
            _fixtures[i].Restitution = material.Bounciness;
        }
        // Touching contacts mixed their values when they began; let them take the new surface too.
        for (var edge = _fixtures[0].Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.Tag != this && contact.FixtureB.Tag != this) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    /// <summary>
    /// Collider space → host body space: the local transforms up to the rigid body, then the body's own scale
    /// (the solver's body carries position and rotation only). Built from local values, so moving the body
    /// never changes it.
    /// </summary>
    private Matrix3x2 PlacementIn(RigidBody2D? rigidBody)
    {
        var placement = Matrix3x2.Identity;
        Transform scaleSource = Transform;
        if (rigidBody is not null)
        {
            for (var t = Transform; t != rigidBody.Transform; t = t.Parent!) placement *= t.LocalMatrix;
            scaleSource = rigidBody.Transform;
        }
        var scale = scaleSource.LossyScale;
        return placement * Matrix3x2.CreateScale(scale.X, scale.Y);
    }
}
