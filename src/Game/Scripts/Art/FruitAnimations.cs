/*
 * Builds the two animation controllers of a fruit, one for its body and one for its face. Clips
 * find their targets by object name, so the visual that plays them needs children named Body and
 * Gloss, and faces named after their expressions. The body's controller declares no transitions,
 * so its states change when other code asks; the face's returns from a blink by itself.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;

/// <summary>The animations every fruit shares: its body's pop-in, idle breathing, red blink and shake, and its face's blink.</summary>
public static class FruitAnimations
{
    public const string AppearState = "Appear";
    public const string IdleState = "Idle";
    public const string BlinkState = "Blink";

    /// <summary>The largest a fruit's body is ever drawn, over its own size: the top of its pop-in.</summary>
    public const float LargestBodyScale = 1.12f;

    private const string BodyPath = "Body";
    private static readonly Color Warning = Color.FromHex("#ff5050");

    public static AnimatorController Body()
    {
        var appear = new AnimationClip(AppearState);
        // Grows from 0.35 past full size to 1.12 at 0.13 seconds, then settles at 1 by 0.2. The
        // peak is the shared constant, so whatever relies on the largest size follows a change
        // here.
        appear.LocalScale(BodyPath).Key(0f, new Vector3(0.35f)).Key(0.13f, new Vector3(LargestBodyScale, LargestBodyScale, 1f), KeyInterpolation.Smooth)
            .Key(0.2f, Vector3.One, KeyInterpolation.Smooth);
        appear.Alpha("Gloss").Key(0f, 0f).Key(0.2f, 1f);

        // Default also writes colour and tilt, so fading back from a blink or a shake restores them.
        var idle = new AnimationClip(DroppableVisual.DefaultState, loop: true);
        // Wider by 2.5% while flatter by 2.5%, which keeps the area almost the same; first and
        // last keys match, so the loop has no jump.
        idle.LocalScale(BodyPath).Key(0f, Vector3.One, KeyInterpolation.Smooth).Key(1.2f, new Vector3(1.025f, 0.975f, 1f), KeyInterpolation.Smooth)
            .Key(2.4f, Vector3.One, KeyInterpolation.Smooth);
        idle.Color(BodyPath).Key(0f, Color.White).Key(2.4f, Color.White);
        idle.LocalRotation(BodyPath).Key(0f, 0f).Key(2.4f, 0f);
        // Appear starts the gloss at 0, so this brings it back even when the pop-in was cut short.
        idle.Alpha("Gloss").Key(0f, 1f).Key(2.4f, 1f);

        var blink = new AnimationClip(DroppableVisual.RedBlinkState, loop: true);
        // Two flashes a second, starting and ending white so the loop joins.
        blink.Color(BodyPath).Key(0f, Color.White).Key(0.25f, Warning, KeyInterpolation.Smooth).Key(0.5f, Color.White, KeyInterpolation.Smooth);
        blink.LocalScale(BodyPath).Key(0f, Vector3.One).Key(0.25f, new Vector3(1.05f, 1.05f, 1f), KeyInterpolation.Smooth).Key(0.5f, Vector3.One, KeyInterpolation.Smooth);

        var shake = new AnimationClip(DroppableVisual.ShakeState, loop: true);
        // 9 degrees in 0.06 seconds, then 18 in 0.12: the same pace both ways.
        shake.LocalRotation(BodyPath).Key(0f, 0f).Key(0.06f, -9f).Key(0.18f, 9f).Key(0.24f, 0f);
        shake.Color(BodyPath).Key(0f, Color.White).Key(0.24f, Color.White);

        var controller = new AnimatorController("Fruit").AddFloat("Offset");
        controller.AddState(AppearState, appear);
        // The parameter's name must match the one added above. Fruits given different offsets
        // breathe out of step.
        controller.AddState(DroppableVisual.DefaultState, idle).CycleOffsetParameter = "Offset";
        controller.AddState(DroppableVisual.RedBlinkState, blink);
        controller.AddState(DroppableVisual.ShakeState, shake);
        return controller;
    }

    public static AnimatorController Face()
    {
        var open = FaceExpressions.Expressions.Normal.ToString();
        var closed = FaceExpressions.Expressions.Blink.ToString();
        // Writes nothing, so whichever expression was set stays on; Blink must therefore undo its
        // own changes.
        var idle = new AnimationClip(IdleState, length: 0f);
        var blink = new AnimationClip(BlinkState);
        // The last keys turn Normal on whatever else is showing, so play this only while Normal is
        // the face in use.
        blink.Active(open).Key(0f, false).Key(0.13f, true);
        blink.Active(closed).Key(0f, true).Key(0.13f, false);

        var controller = new AnimatorController("Face").AddFloat("X").AddFloat("Y");
        controller.AddState(IdleState, idle);
        controller.AddState(BlinkState, blink);
        // By then the keys at 0.13 have reopened the eyes.
        controller.AddTransition(BlinkState, IdleState).AfterExitTime(1f);
        return controller;
    }
}
