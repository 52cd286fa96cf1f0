namespace Zolva.Meta;

public sealed class DynamiteBoosterConfigData : BoosterConfigData
{
    /// <summary>Fuse seconds from the first contact to the explosion.</summary>
    public float Duration;
    /// <summary>Fruit visual template of the dynamite fruit.</summary>
    public string DynamiteVisual = "";
    /// <summary>Particle template of the explosion.</summary>
    public string ExplosionEffect = "";
}
