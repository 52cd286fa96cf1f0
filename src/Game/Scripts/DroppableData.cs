using System.Numerics;

/// <summary>One row of the fruit table; the row's index is the fruit level.</summary>
public sealed class DroppableData
{
    public string Id = "";
    /// <summary>Marker radius in level tools; play does not read it.</summary>
    public float EditorRadius;
    /// <summary>Combo text tint (r, g, b, a) when a merge creates this fruit.</summary>
    public Vector4 ComboColor = Vector4.One;
    /// <summary>One entry per skin, indexed by skin id.</summary>
    public VisualData[] VisualData = [];
}
