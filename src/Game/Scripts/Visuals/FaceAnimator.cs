/*
 * Once on enable and then every frame, Look turns the target's position into a unit direction in
 * the face's own frame and writes it to the animator. LookAtTransform only stores a target and a
 * deadline for the next Look to read. Past the deadline, or once the target is destroyed, the
 * direction is zero.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;

/// <summary>
/// Turns a face's eyes towards a target by driving the animator floats "X" and "Y"; with no target (the game
/// sets none) the eyes rest straight ahead.
/// </summary>
public sealed class FaceAnimator : Component
{
    public static readonly int XLookDirection = Animator.ParameterId("X");
    public static readonly int YLookDirection = Animator.ParameterId("Y");

    private const float DAMP_TIME = 0.1f;
    private const float MinLookDistance = 1e-5f;

    private Animator? _animator;
    private Transform? _target;
    private double _resetTime;

    /// <summary>
    /// Look overwrites this and never steers by a value set from outside.
    /// </summary>
    public Vector3 lookTarget = Vector3.UnitY;
    private Vector3 _lookTargetLocal = Vector3.UnitY;

    internal Animator? Animator
    {
        set => _animator = value;
    }

    public Vector3 LookDirection => _lookTargetLocal;

    public void LookAtTransform(Transform target) => LookAtTransform(target, 1f);

    public void LookAtTransform(Transform target, float time)
    {
        _target = target;
        _resetTime = Engine.Time.RealSinceStart + time;
    }

    protected override void OnEnabled()
    {
        _animator ??= Owner.GetComponent<Animator>();
        Look(immediately: true);
    }

    protected override void OnUpdate() => Look(immediately: false);

    private void Look(bool immediately)
    {
        // The deadline starts at 0, so an early Look clears the initial UnitY; infinity then keeps
        // this branch shut until the next LookAtTransform.
        if (Engine.Time.RealSinceStart > _resetTime)
        {
            _target = null;
            _resetTime = double.PositiveInfinity;
            lookTarget = Vector3.Zero;
        }

        _lookTargetLocal = Vector3.Zero;
        if (_target is not null && !_target.Owner.IsDestroyed)
        {
            lookTarget = _target.Position;
            var local = Transform.InverseTransformPoint(new Vector2(lookTarget.X, lookTarget.Y));
            var direction = new Vector3(local, 0f);
            // Local (3, 4) becomes (0.6, 0.8), so distance has no effect; a near-zero length stays
            // zero, as normalizing it could give NaN.
            if (direction.Length() >= MinLookDistance) _lookTargetLocal = Vector3.Normalize(direction);
        }

        if (_animator is null) return;
        if (immediately)
        {
            // Set without damping, so an enabled face starts at its direction instead of easing
            // towards it.
            _animator.SetFloat(XLookDirection, _lookTargetLocal.X);
            _animator.SetFloat(YLookDirection, _lookTargetLocal.Y);
        }
        else
        {
            var delta = Engine.Time.Delta;
            _animator.SetFloat(XLookDirection, _lookTargetLocal.X, DAMP_TIME, delta);
            _animator.SetFloat(YLookDirection, _lookTargetLocal.Y, DAMP_TIME, delta);
        }
    }
}
