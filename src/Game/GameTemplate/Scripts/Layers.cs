/// <summary>Names of the object layers; code looks layers up by these.</summary>
public static class Layers
{
    public const string Default = "Default";
    public const string TransparentFX = "TransparentFX";
    public const string IngoreRaycast = "Ingore Raycast";
    public const string Water = "Water";
    public const string UI = "UI";
    public const string PostProcessing = "Post Processing";
    public const string IgnoreCollisions = "IgnoreCollisions";
    public const string Wall = "Wall";
    public const string GameZone = "GameZone";

    /// <summary>Every layer name, in layer-number order.</summary>
    public static readonly string[] All =
        [Default, TransparentFX, IngoreRaycast, Water, UI, PostProcessing, IgnoreCollisions, Wall, GameZone];
}
