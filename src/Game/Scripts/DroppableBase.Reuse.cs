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

    /// <summary>Out of play: destroyed, or switched off in the pool until it comes back as another fruit.</summary>
    public bool IsOutOfPlay => IsDestroyed || (MarkForDestroy && !Owner.ActiveSelf);

    /// <summary>Plain fruits wait in the pool for the next fruit of their picture; booster fruits, rare and with fuses and swaps of their own, are destroyed.</summary>
    internal bool IsPoolable => Data.BoosterType == BoosterType.None && Data.Level >= 0 && _visual is { IsPoolable: true };

    /// <summary>Leaves play into the pool: switched off at once (out of the physics, its routines stopped) and no longer mergeable.</summary>
    internal void PutAway()
    {
        Incarnation++;
        _canMerge = false;
        Owner.SetActive(false);
    }

    /// <summary>
    /// Comes back from the pool as a new fruit of <paramref name="initData"/> at <paramref name="position"/>, with
    /// nothing of its last life: state, body motion and type, surface, visual and first-frame work start over.
    /// </summary>
    internal void TakeOut(InitData initData, Vector3 position)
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
        Visual.ResetToBuilt();
        Owner.RearmFirstFrames();
        Dress(initData, keepVisual: true);
    }
}
