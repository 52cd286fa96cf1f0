namespace Zolva.Meta;

public sealed class ShakeBoosterConfigData : BoosterConfigData
{
    /// <summary>Seconds the shake lasts.</summary>
    public float Duration;
    /// <summary>Scale of the fruits' colliders during the shake.</summary>
    public float CollidersScale;
    /// <summary>Gravity scale of the fruits during the shake.</summary>
    public float GravityScale;
}
