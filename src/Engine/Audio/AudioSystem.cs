using Fruitfall.Engine.Diagnostics;

namespace Fruitfall.Engine.Audio;

/// <summary>
/// The engine's sound: the mixer and the voices, and the link to the backend's device. With a device the
/// backend pulls samples through <see cref="Render"/> on its audio thread; without one the voices run on the
/// frame clock instead, so sources start, end and loop exactly as they would if heard.
/// </summary>
public sealed class AudioSystem
{
    // Without a device, a capture still hears the voices rendered on the frame clock, a block at a time.
    private const int CaptureBlockFrames = 1024;

    private readonly float[] _captureBlock = new float[CaptureBlockFrames * 2];
    private double _pendingFrames;
    private bool _reportedNoDevice;

    public AudioSystem(int maxVoices = SoftwareMixer.DefaultMaxVoices)
    {
        Mixer = AudioMixer.CreateDefault();
        Voices = new SoftwareMixer(Mixer.Master, maxVoices);
    }

    public AudioMixer Mixer { get; }
    public SoftwareMixer Voices { get; }

    /// <summary>A backend device pulls the samples.</summary>
    public bool HasDevice { get; private set; }

    /// <summary>Hears everything the mixer plays, with a device or without one.</summary>
    public IAudioCapture? Capture { get; set; }

    /// <summary>While the application is paused nothing sounds and nothing advances.</summary>
    public bool Paused { get; set; }

    /// <summary>The backend opened a device that plays <paramref name="sampleRate"/> frames a second.</summary>
    public void AttachDevice(int sampleRate)
    {
        Voices.SampleRate = sampleRate;
        HasDevice = true;
    }

    /// <summary>The backend found no device: the game goes on silently, said once in the log.</summary>
    public void ReportNoDevice()
    {
        HasDevice = false;
        if (_reportedNoDevice) return;
        _reportedNoDevice = true;
        EngineLog.Warning("Audio: no sound device, playing silently");
    }

    /// <summary>Called by the backend's audio thread: fills interleaved stereo frames.</summary>
    public void Render(Span<float> stereo)
    {
        if (Paused) stereo.Clear();
        else Voices.Render(stereo);
        Capture?.Write(stereo, Voices.SampleRate);
    }

    /// <summary>Once per frame, on unscaled time: snapshot transitions, and the voices when no device drives them.</summary>
    internal void Advance(float unscaledSeconds)
    {
        Mixer.Advance(unscaledSeconds);
        if (HasDevice || Paused) return;
        _pendingFrames += unscaledSeconds * (double)Voices.SampleRate;
        var frames = (int)_pendingFrames;
        if (frames == 0) return;
        _pendingFrames -= frames;
        if (Capture is null)
        {
            Voices.Skip(frames);
            return;
        }
        for (var left = frames; left > 0; left -= CaptureBlockFrames)
        {
            var block = _captureBlock.AsSpan(0, Math.Min(left, CaptureBlockFrames) * 2);
            Voices.Render(block);
            Capture.Write(block, Voices.SampleRate);
        }
    }
}
