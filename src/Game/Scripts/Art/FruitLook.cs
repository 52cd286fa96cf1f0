using Fruitfall.Engine.Rendering;

/// <summary>
/// How one fruit of the line-up looks: its name, its radius in world units, its skin colours and the painter
/// of the details that tell it apart (leaf, stem, seeds, dimples, stripes, fuzz).
/// </summary>
public sealed record FruitLook(
    string Id,
    string DisplayName,
    float Radius,
    Color Skin,
    Color Rim,
    Color Shade,
    Color Combo,
    ParticlesSizeType ParticlesSize,
    FruitPainter.Details PaintDetails)
{
    /// <summary>Resource names under which the art of this fruit is registered.</summary>
    public string VisualName => Id + "Visual";
    public string IconName => Id + "Icon";
    public string IconOutlineName => Id + "IconOutline";
    public string IconHighResName => Id + "IconHighRes";
    public string ChallengeIconName => Id + "ChallengeIcon";
}
