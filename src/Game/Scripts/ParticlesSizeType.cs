/// <summary>
/// Size classes by which MergeParticlesData assigns a merge effect's template.
/// </summary>
public enum ParticlesSizeType
{
    Small = 0,
    Medium = 1,
    Big = 2,
}
