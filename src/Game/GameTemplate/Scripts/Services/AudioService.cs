using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Zolva.Storages;

/// <summary>
/// Music and sound effects: the looping theme with its cross-fade, the named effect sources created on
/// demand, one-shots with delays and anti-spam intervals, the mixer's parameters and snapshots, and the
/// sound and music switches of the settings.
/// </summary>
public sealed partial class AudioService : Component, IAudioService
{
    public const string AMBIENT_SOURCE_NAME = "AmbientSource";
    public const string OTHER_SOURCE_NAME = "OtherSource";
    public const string UI_SOURCE_NAME = "UISource";
    public const string AUDIO_OBJECT_NAME = "Audio Container";
    public const string THEME_MUSIC_SOURCE_NAME = "ThemeMusic";
    public const string AMBIENT_MUSIC_SOURCE_NAME = "AmbientMusic";
    public const string SFX_SOURCE_NAME = "SFX";

    private readonly List<AudioSource> _audioSources = new();
    private AudioMixer _master = null!;
    private AudioMixerGroup? _musicGroup;
    private AudioMixerGroup? _sfxGroup;
    private SoundLibrary _sounds = null!;
    private SceneObject? _audioObject;
    private bool _mute;
    private AudioSource? _ambientMusicSource;
    private AudioSource? _themeMusicSource;
    private AudioSource? _sfxSource;

    private Random? _random;

    /// <summary>Draws the clips of random playback: the run's sound stream, unless a test puts its own here.</summary>
    internal Random Random
    {
        get => _random ??= Engine.RandomFor(RandomStreams.Sound);
        set => _random = value;
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            for (var i = 0; i < _audioSources.Count; i++) _audioSources[i].Mute = value;
        }
    }

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<IAudioService>(this);
        _master = Engine.Audio.Mixer;
        _musicGroup = _master.FindGroup(AudioMixer.MusicGroupName);
        _sfxGroup = _master.FindGroup(AudioMixer.EffectsGroupName);
        CreateSnapshots();
        _sounds = SoundLibrary.Load(Engine.Resources);
    }

    protected override void OnFirstFrame() => StartRoutine(ReloadNextFrame());

    private IEnumerator<IWait?> ReloadNextFrame()
    {
        yield return null;
        ReloadAudioObject();
    }

    public void ReloadAudioObject()
    {
        if (_audioObject is not null)
        {
            Clear();
            _audioObject.Destroy();
        }

        // Sound is not positioned in this 2D game, so the container needs no listener of its own.
        _audioObject = Owner.CreateChild(AUDIO_OBJECT_NAME);
        _ambientMusicSource = CreateSource(AMBIENT_MUSIC_SOURCE_NAME);
        _ambientMusicSource.Loop = true;
        _themeMusicSource = CreateSource(THEME_MUSIC_SOURCE_NAME);
        _themeMusicSource.Loop = true;
        _sfxSource = CreateSource(SFX_SOURCE_NAME);

        // The theme that played is gone with the old sources: the new ones start it again.
        _lastThemeData = null;
        InitLevelMusic();
        ChangeTheme(ThemeType.Menu, 0);
        UpdateMainMusicState();
    }

    public void Clear()
    {
        for (var i = 0; i < _audioSources.Count; i++) _audioSources[i].Owner.Destroy();
        _audioSources.Clear();
    }

    public int GetSourceId(AudioSource? source) => source is null ? -1 : _audioSources.IndexOf(source);

    public AudioSource? GetSource(SourceType sourceType) => sourceType switch
    {
        SourceType.Ambient => GetSource(AMBIENT_SOURCE_NAME),
        SourceType.Other => GetSource(OTHER_SOURCE_NAME),
        SourceType.UI => GetSource(UI_SOURCE_NAME),
        _ => _sfxSource,
    };

    public AudioSource? GetSource(string name)
    {
        if (name == THEME_MUSIC_SOURCE_NAME) return _themeMusicSource;
        if (name == AMBIENT_MUSIC_SOURCE_NAME) return _ambientMusicSource;
        return FindSource(name) ?? (_audioObject is null ? null : CreateSource(name));
    }

    public void UpdateMainMusicState()
    {
        var musicOff = !Storages.Get<GameStorage>().Data.MusicEnabled;
        if (_ambientMusicSource is not null) _ambientMusicSource.Mute = musicOff;
        if (_themeMusicSource is not null) _themeMusicSource.Mute = musicOff;
    }

    private AudioSource? FindSource(string name)
    {
        for (var i = 0; i < _audioSources.Count; i++)
            if (_audioSources[i].Owner.Name == name) return _audioSources[i];
        return null;
    }

    /// <summary>A source under the audio container: music sources go to the music group, the rest are effect sources.</summary>
    private AudioSource CreateSource(string name)
    {
        var isMusic = name is THEME_MUSIC_SOURCE_NAME or AMBIENT_MUSIC_SOURCE_NAME;
        var source = _audioObject!.CreateChild(name).AddComponent<AudioSource>(created =>
        {
            created.PlayOnWake = false;
            created.OutputGroup = isMusic ? _musicGroup : _sfxGroup;
            if (!isMusic) created.Mute = _mute;
        });
        if (!isMusic) _audioSources.Add(source);
        return source;
    }

    private AudioSource? SourceAt(int id) => (uint)id < (uint)_audioSources.Count ? _audioSources[id] : null;
}
