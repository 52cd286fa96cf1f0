/// <summary>The merge effect for one fruit size class.</summary>
public sealed class MergeParticlesData
{
    public ParticlesSizeType SizeType;
    /// <summary>Name of the particle effect's object template.</summary>
    public string Template = "";
}
