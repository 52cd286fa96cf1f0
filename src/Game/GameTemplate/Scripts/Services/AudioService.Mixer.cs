using Fruitfall.Engine.Audio;
using Zolva.Configs;

public sealed partial class AudioService
{
    /// <summary>The mixes the game can move between.</summary>
    public enum SnapshotType
    {
        Menu = 0,
        MenuFreqCut = 1,
    }

    public const string MENU_SNAPSHOT_NAME = "Menu";
    public const string MENU_FREQ_CUT_SNAPSHOT_NAME = "MenuFreqCut";

    /// <summary>The mixer has no filters: the cut mix pulls the music back under the effects instead.</summary>
    private const float FREQ_CUT_MUSIC_DB = -12f;
    private const float FREQ_CUT_EFFECTS_DB = -3f;

    private SnapshotType _lastThemeSnapShot = SnapshotType.Menu;

    public void SetFloatParam(string name, float val) => _master.SetFloat(name, val);

    public void SetActiveSnapshot(string name, float time)
    {
        var snapshot = _master.FindSnapshot(name);
        if (snapshot is not null) _master.TransitionTo(snapshot, time);
    }

    /// <summary>Moves to the snapshot's mix over the configured time, when it is not the last one set.</summary>
    public void ChangeSnapshot(SnapshotType snapshot)
    {
        if (snapshot == _lastThemeSnapShot) return;
        _lastThemeSnapShot = snapshot;
        var name = snapshot == SnapshotType.MenuFreqCut ? MENU_FREQ_CUT_SNAPSHOT_NAME : MENU_SNAPSHOT_NAME;
        SetActiveSnapshot(name, Configs.Get<AudioConfig>()?.ChangeSnapshotsTime ?? 0);
    }

    /// <summary>The game's two mixes, added to the engine's mixer once.</summary>
    private void CreateSnapshots()
    {
        if (_musicGroup is null || _sfxGroup is null) return;
        if (_master.FindSnapshot(MENU_SNAPSHOT_NAME) is null)
            _master.CreateSnapshot(MENU_SNAPSHOT_NAME).SetVolume(_musicGroup, 0).SetVolume(_sfxGroup, 0);
        if (_master.FindSnapshot(MENU_FREQ_CUT_SNAPSHOT_NAME) is null)
            _master.CreateSnapshot(MENU_FREQ_CUT_SNAPSHOT_NAME).SetVolume(_musicGroup, FREQ_CUT_MUSIC_DB).SetVolume(_sfxGroup, FREQ_CUT_EFFECTS_DB);
    }
}
