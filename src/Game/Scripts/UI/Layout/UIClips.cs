using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;

namespace Zolva.UI.Layout;

/// <summary>Animation clips several screens share.</summary>
public static class UIClips
{
    /// <summary>A gentle breathing of the whole object: up to <paramref name="scale"/> and back, over and over.</summary>
    public static AnimationClip Breathe(string name, float scale, float halfPeriod)
    {
        var clip = new AnimationClip(name, loop: true);
        clip.LocalScale("")
            .Key(0f, Vector3.One, KeyInterpolation.Smooth)
            .Key(halfPeriod, new Vector3(scale, scale, 1f), KeyInterpolation.Smooth)
            .Key(2f * halfPeriod, Vector3.One, KeyInterpolation.Smooth);
        return clip;
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="target"/> from every time it comes up.</summary>
    public static void PlayWhileShown(SceneObject target, AnimationClip clip) =>
        target.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(clip);
            p.PlayOnEnable = clip.Name;
        });
}
