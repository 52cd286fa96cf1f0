/*
 * Builds tweens that move, turn or scale the transform of a tweenable's host component. Each
 * public method only picks a property, as a get and set pair, and hands it to one of four private
 * builders: to or by, for vectors or angles. The builder looks up the transform once, then starts
 * a 0..1 tween whose setter writes the property on every step. The start value or last progress
 * lives in a local variable that the setter and the start callback share, so tweens built here
 * keep separate state.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Utils;

namespace Zolva.Tweens;

/// <summary>
/// Transform tweens: each drives the eased progress 0..1. Absolute forms capture the start when built and again
/// whenever a pass runs the start callbacks; relative forms add only the step since the last value, so other
/// code may move the same transform at the same time.
/// </summary>
public static partial class TweenExtensions
{
    public static Tween TweenMove(this ITweenable tweenable, Vector3 target, float duration) =>
        tweenable.TweenVectorTo(target, duration, static t => t.Position, static (t, v) => t.Position = v);

    public static Tween TweenMoveLocal(this ITweenable tweenable, Vector3 target, float duration) =>
        tweenable.TweenVectorTo(target, duration, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v);

    public static Tween TweenMoveBy(this ITweenable tweenable, Vector3 additive, float duration) =>
        tweenable.TweenVectorBy(additive, duration, static t => t.Position, static (t, v) => t.Position = v);

    public static Tween TweenMoveByLocal(this ITweenable tweenable, Vector3 additive, float duration) =>
        tweenable.TweenVectorBy(additive, duration, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v);

    /// <summary>Turns to <paramref name="target"/> degrees from the current angle folded into -180..180, so 270 to 0 turns the short way.</summary>
    public static Tween TweenRotate(this ITweenable tweenable, float target, float duration) =>
        tweenable.TweenAngleTo(target, duration, static t => t.Rotation, static (t, v) => t.Rotation = v);

    public static Tween TweenRotateLocal(this ITweenable tweenable, float target, float duration) =>
        tweenable.TweenAngleTo(target, duration, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v);

    /// <summary>
    /// The additive angle is not folded, so 720 asks for two full turns.
    /// </summary>
    public static Tween TweenRotateBy(this ITweenable tweenable, float additive, float duration) =>
        tweenable.TweenAngleBy(additive, duration, static t => t.Rotation, static (t, v) => t.Rotation = v);

    public static Tween TweenRotateByLocal(this ITweenable tweenable, float additive, float duration) =>
        tweenable.TweenAngleBy(additive, duration, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v);

    public static Tween TweenScale(this ITweenable tweenable, Vector3 target, float duration) =>
        tweenable.TweenVectorTo(target, duration, static t => t.LocalScale, static (t, v) => t.LocalScale = v);

    /// <summary>
    /// Adds to the scale and does not multiply it: a scale of 1 with an additive of 0.5 ends at
    /// 1.5.
    /// </summary>
    public static Tween TweenScaleBy(this ITweenable tweenable, Vector3 additive, float duration) =>
        tweenable.TweenVectorBy(additive, duration, static t => t.LocalScale, static (t, v) => t.LocalScale = v);

    /// <summary>
    /// The setter reads the captured variable, not a copy, so the value taken again in OnStart is
    /// the one later steps use. From 2 to 10, progress 0.25 writes 2 + 8 * 0.25 = 4, whatever the
    /// property held just before.
    /// </summary>
    private static Tween TweenVectorTo(this ITweenable tweenable, Vector3 target, float duration,
        Func<Transform, Vector3> get, Action<Transform, Vector3> set)
    {
        var transform = TransformOf(tweenable);
        var start = get(transform);
        return tweenable.TweenTo01(duration, v => set(transform, start + (target - start) * v))
            .OnStart(() => start = get(transform));
    }

    /// <summary>
    /// Only the start is folded; the target is used as given. From 270 to 0 the start becomes -90
    /// and half way writes -45, while from 0 to 350 it turns 350 degrees forward.
    /// </summary>
    private static Tween TweenAngleTo(this ITweenable tweenable, float target, float duration,
        Func<Transform, float> get, Action<Transform, float> set)
    {
        var transform = TransformOf(tweenable);
        var start = MathK.RoundAngle(get(transform));
        return tweenable.TweenTo01(duration, v => set(transform, start + (target - start) * v))
            .OnStart(() => start = MathK.RoundAngle(get(transform)));
    }

    /// <summary>
    /// Progress holds the share already added, so the steps sum to the additive times the last
    /// value. With an additive of 10, values 0.3 and then 1 add 3 and then 7. Resetting it in
    /// OnStart lets a repeated pass add the full amount again.
    /// </summary>
    private static Tween TweenVectorBy(this ITweenable tweenable, Vector3 additive, float duration,
        Func<Transform, Vector3> get, Action<Transform, Vector3> set)
    {
        var transform = TransformOf(tweenable);
        var progress = 0f;
        return tweenable.TweenTo01(duration, v =>
            {
                set(transform, get(transform) + additive * (v - progress));
                // Must follow the write above, which needs the previous value to work out its
                // step.
                progress = v;
            })
            .OnStart(() => progress = 0f);
    }

    private static Tween TweenAngleBy(this ITweenable tweenable, float additive, float duration,
        Func<Transform, float> get, Action<Transform, float> set)
    {
        var transform = TransformOf(tweenable);
        var progress = 0f;
        return tweenable.TweenTo01(duration, v =>
            {
                set(transform, get(transform) + additive * (v - progress));
                progress = v;
            })
            .OnStart(() => progress = 0f);
    }

    /// <summary>
    /// Runs while the tween is being built, so a tweenable without a host throws at the call and
    /// not on a later frame.
    /// </summary>
    private static Transform TransformOf(ITweenable tweenable) =>
        (tweenable.GetHost() ?? throw new InvalidOperationException("This tweenable has no component whose transform could be tweened.")).Transform;
}
