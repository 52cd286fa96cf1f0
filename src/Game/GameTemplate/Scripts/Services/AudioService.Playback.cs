using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Routines;

public sealed partial class AudioService
{
    public void PlaySource(int id, AudioServiceData data, bool loop) => Play(SourceAt(id), data, loop);

    public void PlaySource(string name, AudioServiceData data, bool loop) => Play(GetSource(name), data, loop);

    public void PlaySourceOnce(int id, AudioServiceData data) => PlayOnce(SourceAt(id), data);

    public void PlaySourceOnce(string name, AudioServiceData data) => PlayOnce(GetSource(name), data);

    public void PlaySourceOnce(string name, AudioServiceData data, float delay) =>
        StartRoutine(After(Wait.RealSeconds(delay), () => PlaySourceOnce(name, data)));

    public void PlayFX(AudioServiceData data) => PlayOnce(_sfxSource, data);

    public void PlayFX(AudioServiceData data, float delay) => StartRoutine(After(Wait.RealSeconds(delay), () => PlayFX(data)));

    public void PauseSource(string name) => FindSource(name)?.Pause();

    public void StopSource(string name) => FindSource(name)?.Stop();

    public void StopSource(int id) => SourceAt(id)?.Stop();

    /// <summary>The record's clip as the source's main clip, at the record's volume.</summary>
    private void Play(AudioSource? source, AudioServiceData data, bool loop)
    {
        if (!data.Enabled) return;
        if (source is not null) source.Loop = loop;
        var clip = GetClip(data);
        if (source is null || clip is null) return;
        if (data.PlayDelay > 0) PlayLater(source, clip, data);
        else Start(source, clip, data);
    }

    private static void Start(AudioSource source, AudioClip clip, AudioServiceData data)
    {
        source.Clip = clip;
        source.Volume = data.Volume;
        source.Play();
    }

    /// <summary>The record's clip over whatever the source plays, heard at the record's volume whatever the source's own.</summary>
    private void PlayOnce(AudioSource? source, AudioServiceData data)
    {
        if (!data.Enabled) return;
        var clip = GetClip(data);
        if (source is null || clip is null) return;
        if (data.PlayDelay > 0) PlayOneShotLater(source, clip, data);
        else PlayOneShot(source, clip, data);
    }

    private static void PlayOneShot(AudioSource source, AudioClip clip, AudioServiceData data) => source.PlayOneShot(clip, data.Volume / source.Volume);

    // A delayed sound's closure is made in a method of its own: captured in the callers, it would be made at every
    // call, and the sounds of every merge play at once.
    private void PlayLater(AudioSource source, AudioClip clip, AudioServiceData data) =>
        StartRoutine(After(Wait.Seconds(data.PlayDelay), () => Start(source, clip, data)));

    private void PlayOneShotLater(AudioSource source, AudioClip clip, AudioServiceData data) =>
        StartRoutine(After(Wait.Seconds(data.PlayDelay), () => PlayOneShot(source, clip, data)));

    private AudioClip? GetClip(AudioServiceData data)
    {
        var name = data.GetClip(GameTime.RealSinceStart, Random);
        return name is null ? null : _sounds.Find(name);
    }

    private static IEnumerator<IWait?> After(IWait wait, Action then)
    {
        yield return wait;
        then();
    }
}
