namespace Zolva.Mechanics.Art;

/// <summary>The glass bottle's measures in radii of the fruit inside, shared by its picture and its walls. The origin is the cavity's centre.</summary>
internal static class BottleShape
{
    public const float CavityHalfWidth = 1.15f;
    public const float CavityHalfHeight = 1.25f;
    public const float Glass = 0.12f;
    public const float Corner = 0.5f;
    public const float NeckHalfWidth = 0.48f;
    public const float NeckHeight = 0.36f;
    public const float CorkHalfWidth = 0.4f;
    public const float CorkHeight = 0.46f;
    /// <summary>How far the cork stands out of the neck.</summary>
    public const float CorkOut = 0.3f;

    public const float OuterHalfWidth = CavityHalfWidth + Glass;
    public const float OuterHalfHeight = CavityHalfHeight + Glass;
    public const float NeckTop = OuterHalfHeight + NeckHeight;
    public const float CorkTop = NeckTop + CorkOut;
}
