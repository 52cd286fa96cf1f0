/*
 * Checks the tweens that move, turn and scale a transform, in their absolute, relative, world and
 * local forms. The theories name an operation as a string: Build creates that tween and Read
 * returns the property it drives, so one test body serves several operations. The host sits under
 * a moved and turned parent, where mixing up world and local values gives a wrong result. Frames
 * last an eighth of a second unless a test says otherwise.
 */
using System.Globalization;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Tweens;

public class TransformTweenTests
{
    private readonly TweenWorld _world = new();

    public TransformTweenTests()
    {
        // A moved and turned parent tells world forms from local ones.
        var parent = new SceneObject("Board");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalRotation = 30f;
        // The local values are set after the parent, so they count from it. The host's world
        // rotation is then 30 + 20 = 50, while its local rotation is 20.
        Transform.SetParent(parent.Transform, keepWorld: false);
        Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        Transform.LocalRotation = 20f;
    }

    private TweensHost Host => _world.Host;
    private Transform Transform => Host.Transform;

    /// <summary>
    /// Rotations take just the Z of the value. A new operation needs a case here and one in Read,
    /// whose default arm would otherwise return the scale.
    /// </summary>
    private Tween Build(string operation, Vector3 value, float duration) => operation switch
    {
        "TweenMove" => Host.TweenMove(value, duration),
        "TweenMoveLocal" => Host.TweenMoveLocal(value, duration),
        "TweenRotate" => Host.TweenRotate(value.Z, duration),
        "TweenRotateLocal" => Host.TweenRotateLocal(value.Z, duration),
        "TweenScale" => Host.TweenScale(value, duration),
        "TweenMoveBy" => Host.TweenMoveBy(value, duration),
        "TweenMoveByLocal" => Host.TweenMoveByLocal(value, duration),
        "TweenRotateBy" => Host.TweenRotateBy(value.Z, duration),
        "TweenRotateByLocal" => Host.TweenRotateByLocal(value.Z, duration),
        "TweenScaleBy" => Host.TweenScaleBy(value, duration),
        _ => throw new ArgumentException(operation),
    };

    // The property each operation drives; rotations in z.
    private Vector3 Read(string operation) => operation switch
    {
        "TweenMove" or "TweenMoveBy" => Transform.Position,
        "TweenMoveLocal" or "TweenMoveByLocal" => Transform.LocalPosition,
        "TweenRotate" or "TweenRotateBy" => new Vector3(0f, 0f, Transform.Rotation),
        "TweenRotateLocal" or "TweenRotateByLocal" => new Vector3(0f, 0f, Transform.LocalRotation),
        _ => Transform.LocalScale,
    };

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    public static TheoryData<string, float, float, float> Absolute => new()
    {
        { "TweenMove", 3f, 4f, 0f },
        { "TweenMoveLocal", 3f, 4f, 0f },
        { "TweenRotate", 0f, 0f, 90f },
        { "TweenRotateLocal", 0f, 0f, 90f },
        { "TweenScale", 2f, 3f, 1f },
    };

    [Theory]
    [MemberData(nameof(Absolute))]
    public void Absolute_forms_end_on_their_target(string operation, float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        // OutBack passes its target before it returns, so ending there also shows that the last
        // write lands on the target. Ten frames are 1.25 seconds, well past the half second of the
        // tween.
        Build(operation, target, 0.5f).SetEase(Ease.OutBack);
        _world.Step(10);
        AssertNear(target, Read(operation));
    }

    [Theory]
    [InlineData("TweenMoveBy")]
    [InlineData("TweenMoveByLocal")]
    [InlineData("TweenRotateBy")]
    [InlineData("TweenRotateByLocal")]
    [InlineData("TweenScaleBy")]
    public void Relative_forms_add_up_when_two_drive_the_same_property(string operation)
    {
        // The two tweens overlap and have different lengths and eases. Ending on the sum of both,
        // three times the value, shows that neither overwrites what the other has added.
        var additive = new Vector3(1f, -2f, 15f);
        var start = Read(operation);
        Build(operation, additive, 0.5f).SetEase(Ease.InOutElastic);
        Build(operation, additive * 2f, 0.25f);
        _world.Step(10);

        var expected = start + additive * 3f;
        // Read leaves X and Y at zero for rotations, so the expected value must drop them too. For
        // the local form the result is 20 + 15 * 3 = 65 in Z.
        if (operation.Contains("Rotate")) expected = new Vector3(0f, 0f, expected.Z);
        AssertNear(expected, Read(operation));
    }

    [Fact]
    public void Rotating_from_270_to_0_turns_the_short_way()
    {
        // 270 and -90 are the same angle, but from -90 the way to 0 is a quarter turn instead of
        // three quarters. The range check covers each frame, so a long turn that ends correctly
        // would still fail.
        Transform.LocalRotation = 270f;
        var angles = new List<float>();
        Host.TweenRotateLocal(0f, 0.5f);
        for (var i = 0; i < 8; i++)
        {
            _world.Step();
            angles.Add(Transform.LocalRotation);
        }
        Assert.All(angles, angle => Assert.InRange(angle, -90f, 0f));
        // The first frame writes the start of the tween, already in its -90 form.
        Assert.Equal(-90f, angles[0]);
        Assert.Equal(0f, angles[^1]);
    }

    [Theory]
    // Sampled after each frame: a restarted pass jumps back to the first start, an incremented one starts where it ended.
    [InlineData(LoopType.Restart, "0 0.5 0 0.5 1 1")]
    [InlineData(LoopType.Increment, "0 0.5 1 1 1 1")]
    public void Looping_absolute_forms_restart_or_continue(LoopType loopType, string expected)
    {
        // Clears the offset set by the constructor, so the samples read as plain progress from 0
        // to 1.
        Transform.LocalPosition = Vector3.Zero;
        Host.TweenMoveLocal(Vector3.UnitX, 0.25f).SetLoops(2, loopType);
        var xs = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // One sample is taken per frame, after the writes in it. In the third frame a
            // restarted pass ends at 1 and begins again at 0, so the 1 is never sampled there. An
            // incremented pass begins at 1 with its target also at 1, and so stays put.
            _world.Step();
            xs.Add(Transform.LocalPosition.X.ToString(CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, string.Join(" ", xs));
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Increment, 3f)]
    public void Looping_relative_forms_move_back_or_add_again(LoopType loopType, float expectedX)
    {
        Transform.LocalPosition = Vector3.Zero;
        // Restart goes back to the first start before each pass, so three passes end at 1.
        // Increment keeps what was gained: 1 + 1 + 1 = 3.
        Host.TweenMoveByLocal(Vector3.UnitX, 0.25f).SetLoops(3, loopType);
        _world.Step(20);
        Assert.Equal(expectedX, Transform.LocalPosition.X, 1e-4);
    }

    [Fact]
    public void A_looping_sequence_of_turns_comes_back_to_its_start()
    {
        var starts = 0;
        var completes = 0;
        var firstPass = new List<float>();
        // The turns add up to zero. From 20 the angle goes to 65, then to -25 and back to 20, so a
        // second pass begins where the first did.
        Host.TweenSequence(
                Host.TweenRotateByLocal(45f, 0.25f),
                Host.TweenRotateByLocal(-90f, 0.25f),
                Host.TweenRotateByLocal(45f, 0.25f))
            .SetLoops(2)
            .OnStart(() => starts++)
            .OnComplete(() => completes++);

        for (var i = 0; i < 60; i++)
        {
            _world.Step();
            // The start callback runs again for the second pass, so a count of 1 limits the
            // samples to the first.
            if (starts == 1) firstPass.Add(Transform.LocalRotation);
        }

        // Start runs once per pass and complete once for the whole sequence. An error in a turn
        // would be carried on and show in the final angle.
        Assert.Equal((2, 1), (starts, completes));
        Assert.Equal(65f, firstPass.Max(), 1e-3);
        Assert.Equal(-25f, firstPass.Min(), 1e-3);
        Assert.Equal(20f, Transform.LocalRotation, 1e-3);
    }
}
