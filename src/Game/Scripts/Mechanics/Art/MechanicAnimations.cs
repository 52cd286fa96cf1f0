using System.Numerics;
using Fruitfall.Engine.Animation;

namespace Zolva.Mechanics.Art;

/// <summary>The obstacles' hit animation: a squash and a wobble of their picture, the colliders left still.</summary>
internal static class MechanicAnimations
{
    /// <summary>The child that carries an obstacle's picture.</summary>
    public const string VisualPath = "Visual";

    private static readonly Lazy<AnimationClip> HitClip = new(DrawHit);

    public static AnimationClip Hit => HitClip.Value;

    private static AnimationClip DrawHit()
    {
        var hit = new AnimationClip(MergeDestroyMechanic.HitClip);
        hit.LocalScale(VisualPath).Key(0f, Vector3.One).Key(0.07f, new Vector3(1.14f, 0.88f, 1f), KeyInterpolation.Smooth)
            .Key(0.16f, new Vector3(0.93f, 1.07f, 1f), KeyInterpolation.Smooth).Key(0.26f, new Vector3(1.03f, 0.98f, 1f), KeyInterpolation.Smooth)
            .Key(0.34f, Vector3.One, KeyInterpolation.Smooth);
        hit.LocalRotation(VisualPath).Key(0f, 0f).Key(0.07f, -6f, KeyInterpolation.Smooth).Key(0.16f, 5f, KeyInterpolation.Smooth)
            .Key(0.26f, -2f, KeyInterpolation.Smooth).Key(0.34f, 0f, KeyInterpolation.Smooth);
        return hit;
    }
}
