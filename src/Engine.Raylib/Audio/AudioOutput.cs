using Fruitfall.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Audio;

/// <summary>
/// The sound device: a stereo float stream that the engine's software mixer fills from the game thread,
/// one buffer whenever the device has used one up. Without a device (or when sound is switched off) the
/// engine is told so and plays silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private const int SampleRate = 44100;
    private const int Channels = 2;
    private const int BitsPerSample = 32; // float samples
    // 2 × 2048 frames ≈ 93 ms of sound queued: enough to ride out a slow frame, short enough for effects to feel immediate.
    private const int FramesPerBuffer = 2048;
    private const int DeviceBuffers = 2;

    private readonly AudioSystem _audio;
    private readonly float[] _samples = new float[FramesPerBuffer * Channels];
    private readonly bool _deviceOpen;
    private AudioStream _stream;

    public AudioOutput(AudioSystem audio, bool enabled)
    {
        _audio = audio;
        if (!enabled)
        {
            audio.ReportNoDevice();
            return;
        }

        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            audio.ReportNoDevice();
            return;
        }

        _deviceOpen = true;
        RL.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = RL.LoadAudioStream(SampleRate, BitsPerSample, Channels);
        audio.AttachDevice(SampleRate);
        Pump();
        RL.PlayAudioStream(_stream);
    }

    /// <summary>Refills every buffer the device has finished playing. Called once a frame.</summary>
    public unsafe void Pump()
    {
        if (!_deviceOpen) return;
        for (var i = 0; i < DeviceBuffers && RL.IsAudioStreamProcessed(_stream); i++)
        {
            _audio.Render(_samples);
            fixed (float* samples = _samples) RL.UpdateAudioStream(_stream, samples, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (!_deviceOpen) return;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
