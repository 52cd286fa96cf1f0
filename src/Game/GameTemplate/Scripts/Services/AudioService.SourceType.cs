public sealed partial class AudioService
{
    /// <summary>The named effect sources a sound can be played on.</summary>
    public enum SourceType
    {
        Ambient = 0,
        Other = 1,
        UI = 2,
    }
}
