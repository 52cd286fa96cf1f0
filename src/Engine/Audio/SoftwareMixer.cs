using Fruitfall.Engine.Diagnostics;

namespace Fruitfall.Engine.Audio;

/// <summary>
/// Mixes every playing voice into interleaved stereo float PCM. Each source has at most one main voice (its
/// clip) plus any number of one-shots, all drawn from a fixed pool; when the pool is full a new sound takes the
/// oldest one-shot's voice, so a flood of effects never cuts the music.
/// <para>Threads: the game thread starts and stops voices, the backend's audio thread calls <see cref="Render"/>.
/// One lock guards the voice table; both sides hold it briefly. Source settings (volume, pitch, mute, group)
/// are read live during a render.</para>
/// </summary>
public sealed class SoftwareMixer
{
    public const int DefaultMaxVoices = 32;
    public const int DefaultSampleRate = 44100;

    private readonly object _gate = new();
    private readonly Voice[] _voices;
    private readonly AudioMixerGroup _master;
    private long _startCount;
    private int _sampleRate = DefaultSampleRate;

    public SoftwareMixer(AudioMixerGroup master, int maxVoices = DefaultMaxVoices)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxVoices);
        _master = master;
        _voices = new Voice[maxVoices];
    }

    public int MaxVoices => _voices.Length;

    /// <summary>Output frames per second; the backend sets it to its device's rate.</summary>
    public int SampleRate
    {
        get => _sampleRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            lock (_gate) _sampleRate = value;
        }
    }

    public int ActiveVoiceCount
    {
        get
        {
            lock (_gate)
            {
                var count = 0;
                for (var i = 0; i < _voices.Length; i++)
                    if (_voices[i].Source is not null) count++;
                return count;
            }
        }
    }

    /// <summary>Adds <paramref name="output"/>.Length / 2 stereo frames of every unpaused voice, clipped to -1..1.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / 2;
        lock (_gate)
        {
            for (var i = 0; i < _voices.Length; i++)
            {
                ref var voice = ref _voices[i];
                if (voice.Source is null || voice.Paused) continue;
                if (!Mix(ref voice, output, frames)) voice = default;
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Moves every unpaused voice on by <paramref name="frames"/> without output (no device to hear it).</summary>
    public void Skip(int frames)
    {
        lock (_gate)
        {
            for (var i = 0; i < _voices.Length; i++)
            {
                ref var voice = ref _voices[i];
                if (voice.Source is null || voice.Paused) continue;
                voice.Position += Step(in voice) * frames;
                if (!WrapOrEnd(ref voice)) voice = default;
            }
        }
    }

    // ---- voice control, called by AudioSource on the game thread ----------------------------------

    /// <summary>Starts (or restarts) the source's main voice with <paramref name="clip"/>.</summary>
    internal void Play(AudioSource source, AudioClip clip)
    {
        if (clip.FrameCount == 0) return;
        lock (_gate)
        {
            var slot = FindMain(source);
            if (slot < 0) slot = Claim(clip);
            if (slot < 0) return;
            _voices[slot] = new Voice(source, clip, 1f, oneShot: false, ++_startCount);
        }
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (clip.FrameCount == 0) return;
        lock (_gate)
        {
            var slot = Claim(clip);
            if (slot < 0) return;
            _voices[slot] = new Voice(source, clip, volumeScale, oneShot: true, ++_startCount);
        }
    }

    internal void Stop(AudioSource source)
    {
        lock (_gate)
        {
            for (var i = 0; i < _voices.Length; i++)
                if (_voices[i].Source == source) _voices[i] = default;
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        lock (_gate)
        {
            for (var i = 0; i < _voices.Length; i++)
                if (_voices[i].Source == source) _voices[i].Paused = paused;
        }
    }

    /// <summary>True while any voice of the source sounds (not paused).</summary>
    internal bool IsPlaying(AudioSource source)
    {
        lock (_gate)
        {
            for (var i = 0; i < _voices.Length; i++)
                if (_voices[i].Source == source && !_voices[i].Paused) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main voice's clip; 0 without one.</summary>
    internal float GetTime(AudioSource source)
    {
        lock (_gate)
        {
            var slot = FindMain(source);
            return slot < 0 ? 0f : (float)(_voices[slot].Position / _voices[slot].Clip!.SampleRate);
        }
    }

    internal void SetTime(AudioSource source, float seconds)
    {
        lock (_gate)
        {
            var slot = FindMain(source);
            if (slot < 0) return;
            ref var voice = ref _voices[slot];
            var frames = voice.Clip!.FrameCount;
            voice.Position = Math.Clamp(seconds * (double)voice.Clip.SampleRate, 0d, frames - 1);
        }
    }

    // ---- inside the lock ----------------------------------------------------------------------------

    private int FindMain(AudioSource source)
    {
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == source && !_voices[i].OneShot) return i;
        return -1;
    }

    /// <summary>A free voice, else the oldest one-shot's; -1 when every voice is some source's main clip.</summary>
    private int Claim(AudioClip clip)
    {
        var oldest = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source is null) return i;
            if (_voices[i].OneShot && (oldest < 0 || _voices[i].Started < _voices[oldest].Started)) oldest = i;
        }
        if (oldest < 0) EngineLog.Warning($"Audio: all {_voices.Length} voices hold playing clips, '{clip.Name}' is not played");
        return oldest;
    }

    private double Step(in Voice voice) => (double)voice.Clip!.SampleRate / _sampleRate * voice.Source!.Pitch;

    /// <summary>Mixes one voice into <paramref name="output"/>; false when it has played to its end.</summary>
    private bool Mix(ref Voice voice, Span<float> output, int frames)
    {
        var source = voice.Source!;
        var clip = voice.Clip!;
        var samples = clip.SampleArray;
        var count = clip.FrameCount;
        var loop = !voice.OneShot && source.Loop;
        var group = source.OutputGroup ?? _master;
        var gain = source.Mute ? 0f : source.Volume * voice.VolumeScale * group.EffectiveGain;
        var step = Step(in voice);
        var position = voice.Position;

        for (var f = 0; f < frames; f++)
        {
            if (position >= count)
            {
                if (!loop) break;
                position %= count;
            }
            var i0 = (int)position;
            var frac = (float)(position - i0);
            var i1 = i0 + 1 < count ? i0 + 1 : loop ? 0 : i0;
            if (clip.Channels == 1)
            {
                var s = (samples[i0] + (samples[i1] - samples[i0]) * frac) * gain;
                output[2 * f] += s;
                output[2 * f + 1] += s;
            }
            else
            {
                output[2 * f] += (samples[2 * i0] + (samples[2 * i1] - samples[2 * i0]) * frac) * gain;
                output[2 * f + 1] += (samples[2 * i0 + 1] + (samples[2 * i1 + 1] - samples[2 * i0 + 1]) * frac) * gain;
            }
            position += step;
        }
        voice.Position = position;
        return WrapOrEnd(ref voice);
    }

    private static bool WrapOrEnd(ref Voice voice)
    {
        var count = voice.Clip!.FrameCount;
        if (voice.Position < count) return true;
        if (voice.OneShot || !voice.Source!.Loop) return false;
        voice.Position %= count;
        return true;
    }

    private struct Voice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, long started)
    {
        public AudioSource? Source = source;
        public AudioClip? Clip = clip;
        public double Position;
        public float VolumeScale = volumeScale;
        public bool OneShot = oneShot;
        public bool Paused;
        public long Started = started;
    }
}
