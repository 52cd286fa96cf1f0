using System.Numerics;
using Fruitfall.Engine.Physics;
using static Zolva.Managers.BoostersManager;

public partial class DroppableBase
{
    /// <summary>
    /// How often this body has left play. A reference kept across a delay (a smash that lands later, a restored
    /// board that falls later) still means the same fruit only while this has not changed: a pooled body comes
    /// back as another fruit.
    /// </summary>
    public int Incarnation { get; private set; }

    /// <summary>Out of play: destroyed, or switched off (or switching off) until it comes back as another fruit or its picture does.</summary>
    public bool IsOutOfPlay => IsDestroyed || (MarkForDestroy && (!Owner.ActiveSelf || Owner.IsSwitchingOff));

    /// <summary>
    /// Plain fruits wait in the pool for the next fruit of their picture; a booster fruit's body, rare, goes and
    /// only its picture is kept.
    /// </summary>
    internal bool IsPoolable => Data.BoosterType == BoosterType.None && Data.Level >= 0 && _visual is { IsPoolable: true };

    /// <summary>Leaves play into the pool: switched off at once (out of the physics, its routines stopped) and no longer mergeable.</summary>
    internal void PutAway()
    {
        Incarnation++;
        _canMerge = false;
        Owner.SetActive(false);
    }

    /// <summary>
    /// Leaves play for good, its picture to be kept: no longer mergeable, and switched off at the frame's end, when
    /// a destroyed body would leave the physics, so the world goes on as if it had been destroyed.
    /// </summary>
    internal void Retire()
    {
        Incarnation++;
        _canMerge = false;
        Owner.SwitchOffAtFrameEnd();
    }

    /// <summary>
    /// A bare body, kept after it left play for good, stands in for a body built anew at <paramref name="position"/>:
    /// its state starts over, its solver body joins the world again where a new one would, and it is switched on
    /// bare, as a new body is before its picture is put on. It is dressed next.
    /// </summary>
    internal void Renew(Vector3 position)
    {
        ResetState(position);
        _rigidbody.Renew();
        Owner.RearmFirstFrames();
        Owner.SetActive(true);
    }

    private void ResetState(Vector3 position)
    {
        MarkForDestroy = false;
        _firstCollision = false;
        _inZone = false;
        _gameOver = false;
        _merged = false;
        _outOfZoneTimer = 0f;
        _outOfZoneRoutine = null;
        Transform.Position = position;
        Transform.Rotation = 0f;
        Transform.LocalScale = Vector3.One;
        _rigidbody.BodyType = RigidBodyType2D.Dynamic;
        _rigidbody.Material = _defaultPhysicsMaterial;
        _rigidbody.ResetMotion();
    }

    /// <summary>
    /// Comes back from the pool as a new fruit of <paramref name="initData"/> at <paramref name="position"/>, with
    /// nothing of its last life: state, body motion and type, surface, visual and first-frame work start over. A body
    /// whose picture was lent while it waited wears <paramref name="pooled"/> instead, or one built anew.
    /// </summary>
    internal void TakeOut(InitData initData, Vector3 position, DroppableVisual? pooled)
    {
        ResetState(position);
        if (_visual is null) Wear(initData, pooled);
        else Visual.ResetToBuilt();
        Owner.RearmFirstFrames();
        Dress(initData);
    }
}
