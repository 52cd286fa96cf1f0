using Zolva.Configs;

public sealed class AudioConfig : Config
{
    public AudioServiceData DefaultButtonSound = new();
    public AudioServiceData MainTheme = new();
    /// <summary>Seconds of a full music cross-fade.</summary>
    public float ChangeThemesTime;
    /// <summary>Seconds of a mixer snapshot transition.</summary>
    public float ChangeSnapshotsTime;
}
