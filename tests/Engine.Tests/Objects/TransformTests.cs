/*
 * Checks that a Transform's kept world values are refreshed after a change to any ancestor. The
 * test builds root, parent and child, reads the child's world values once, makes one change and
 * compares the new values with FromChain, which works them out from local values only.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Tests.Objects;

public class TransformTests
{
    public static TheoryData<string> Changes => new() { "move root", "turn root", "scale root", "move parent", "reparent" };

    /// <summary>World values are kept between reads: every kind of change up the chain must still reach them.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_follow_a_change_anywhere_up_the_chain(string change)
    {
        _ = new GameEngine();
        var root = new SceneObject("root");
        var parent = root.CreateChild("parent", new Vector3(1f, 0f, 0.5f));
        var child = parent.CreateChild("child", new Vector3(0f, 2f, 0.25f));
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(-4f, 0f, 0f);
        // Fills the kept values before the change. Without this read they would be computed for
        // the first time afterwards, and a missed refresh would go unnoticed.
        _ = (child.Transform.Position, child.Transform.WorldMatrix, child.Transform.Rotation, child.Transform.LossyScale);

        switch (change)
        {
            case "move root": root.Transform.LocalPosition = new Vector3(3f, 0f, 1f); break;
            case "turn root": root.Transform.LocalRotation = 90f; break;
            case "scale root": root.Transform.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "move parent": parent.Transform.LocalPosition = new Vector3(0f, -1f, 0f); break;
            // With keepWorld false the local position stays (1, 0, 0.5), so the parent lands at x
            // = -4 + 1 = -3 and the child at (-3, 2, 0.75).
            case "reparent": parent.Transform.SetParent(other.Transform, keepWorld: false); break;
        }

        var t = child.Transform;
        var expected = FromChain(t);
        Assert.Equal(expected.Position, t.Position);
        Assert.Equal(expected.Matrix, t.WorldMatrix);
        Assert.Equal(expected.Rotation, t.Rotation);
        Assert.Equal(expected.Scale, t.LossyScale);
        Assert.Equal(new Vector2(expected.Position.X, expected.Position.Y), t.Position2D);
    }

    /// <summary>
    /// Recurses to the top, where local and world are the same, and combines on the way back. X and
    /// Y go through the parent's matrix, while Z is only added, so a parent's scale or turn does
    /// not touch depth. The local matrix stands on the left, as row vectors need.
    /// </summary>
    private static (Vector3 Position, Matrix3x2 Matrix, float Rotation, Vector3 Scale) FromChain(Transform t)
    {
        if (t.Parent is null) return (t.LocalPosition, t.LocalMatrix, t.LocalRotation, t.LocalScale);
        var parent = FromChain(t.Parent);
        var xy = Vector2.Transform(new Vector2(t.LocalPosition.X, t.LocalPosition.Y), parent.Matrix);
        return (new Vector3(xy, parent.Position.Z + t.LocalPosition.Z), t.LocalMatrix * parent.Matrix,
            parent.Rotation + t.LocalRotation, parent.Scale * t.LocalScale);
    }
}
