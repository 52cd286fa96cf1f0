namespace Zolva.Mechanics;

/// <summary>One row of the obstacle table.</summary>
public sealed class MechanicData
{
    public MechanicType MechanicType;
    /// <summary>Sprite name of the obstacle's icon in goal displays.</summary>
    public string UISprite = "";
}
