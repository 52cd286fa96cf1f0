using Fruitfall.Engine.Objects;

/// <summary>
/// A fruit's faces, one object per expression. The game asks for expressions and for the face to follow other
/// fruits; those requests are accepted and change nothing, so the face keeps its resting look (and blinks).
/// </summary>
public sealed class FaceExpressions : Component
{
    public enum Expressions
    {
        Normal = 0,
        Joy = 1,
        Fear = 2,
        Blink = 3,
    }

    /// <summary>One expression's face object and the animator that moves its eyes.</summary>
    public struct Face
    {
        public Expressions Expression;
        public SceneObject? FaceObject;
        public FaceAnimator? FaceAnimator;
    }

    private Face[] _faces = [];
    private float _timeToSwitchToNormal = float.PositiveInfinity;

    public IReadOnlyList<Face> Faces => _faces;

    /// <summary>When a timed expression would give way to the resting one; timed expressions are not shown, so never.</summary>
    public float TimeToSwitchToNormal => _timeToSwitchToNormal;

    internal Face[] FaceSet
    {
        set => _faces = value;
    }

    public void SetFaceExpression(Expressions expression)
    {
    }

    public void SetFaceExpression(Expressions expression, float durationMin, float durationMax)
    {
    }

    public void FollowTransform(Transform target)
    {
    }

    public void FollowTransform(Transform target, float durationMin, float durationMax)
    {
    }

    /// <summary>Only the resting face shows, as built (a blink may have ended half way).</summary>
    public void ResetFaces()
    {
        for (var i = 0; i < _faces.Length; i++) _faces[i].FaceObject?.SetActive(_faces[i].Expression == Expressions.Normal);
    }

    /// <summary>Hides every face (a fruit that is merging away or replaced by a booster picture).</summary>
    public void DisableAll()
    {
        for (var i = 0; i < _faces.Length; i++) _faces[i].FaceObject?.SetActive(false);
    }
}
