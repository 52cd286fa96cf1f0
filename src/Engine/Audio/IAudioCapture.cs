namespace Fruitfall.Engine.Audio;

/// <summary>Hears every block of sound the mixer plays (a recorder for checking the sound without speakers).</summary>
public interface IAudioCapture
{
    /// <summary>Interleaved stereo frames, -1..1, at <paramref name="sampleRate"/> frames a second.</summary>
    void Write(ReadOnlySpan<float> stereo, int sampleRate);
}
