/// <summary>Names of the object tags.</summary>
public static class Tags
{
    /// <summary>
    /// As constants these can serve as case labels and attribute arguments; other assemblies see a
    /// changed value only after being rebuilt.
    /// </summary>
    public const string Untagged = "Untagged";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string GameController = "GameController";
}
