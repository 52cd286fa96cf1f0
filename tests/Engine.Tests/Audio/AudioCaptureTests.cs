/*
 * Checks what an audio capture receives in the two ways sound is driven: by the engine's frame
 * clock when no device is attached, and by the device's own Render calls when one is. The first
 * test decodes the captured WAV again and measures where the sound lies; the second compares raw
 * samples.
 */
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Tests.Audio;

public class AudioCaptureTests
{
    private const float Frame = 1f / 60f;

    private static AudioClip Level(float level, float seconds) =>
        new("level", 44100, 1, Enumerable.Repeat(level, (int)(seconds * 44100)).ToArray());

    [Fact]
    public void Without_a_device_a_capture_hears_the_frame_clock_and_a_sound_exactly_from_when_it_started()
    {
        var engine = new GameEngine();
        using var file = new MemoryStream();
        var wav = new WavWriter(file);
        engine.Audio.Capture = wav;
        var source = new SceneObject("speaker").AddComponent<AudioSource>(s => s.Clip = Level(0.5f, 0.05f));

        for (var i = 0; i < 30; i++) engine.Step(Frame);   // half a second of silence
        source.Play();
        for (var i = 0; i < 30; i++) engine.Step(Frame);
        // The stream is read while the writer is still in use, so it must be flushed first.
        wav.Flush();

        var clip = WavDecoder.Decode("capture", file.ToArray())!;
        Assert.Equal((2, 44100), (clip.Channels, clip.SampleRate));
        // Sixty steps of 44100 / 60 = 735 sample frames make exactly 44100.
        Assert.Equal(44100, clip.FrameCount);                // one second of frames, none lost to rounding
        // Samples are interleaved stereo, so index f * 2 is the left channel of frame f.
        var firstSound = Enumerable.Range(0, clip.FrameCount).First(f => Math.Abs(clip.Samples[f * 2]) > 0.01f);
        Assert.InRange(firstSound, 22050 - 735, 22050 + 735); // within a frame of when it was played
        var lastSound = Enumerable.Range(0, clip.FrameCount).Last(f => Math.Abs(clip.Samples[f * 2]) > 0.01f);
        // The clip holds 0.05 × 44100 = 2205 frames, so first and last lie 2204 apart, inside the
        // tolerance.
        Assert.InRange(lastSound - firstSound, 2205 - 2, 2205 + 2);
    }

    [Fact]
    public void With_a_device_the_capture_hears_exactly_the_blocks_the_device_pulls()
    {
        var engine = new GameEngine();
        engine.Audio.AttachDevice(44100);
        var heard = new List<float>();
        engine.Audio.Capture = new Recorder(heard);
        var source = new SceneObject("speaker").AddComponent<AudioSource>(s => s.Clip = Level(0.25f, 1f));
        source.Play();

        var block = new float[64];
        engine.Audio.Render(block);
        engine.Step(Frame);                                  // the frame clock adds nothing when a device pulls

        Assert.Equal(block, heard);
    }

    private sealed class Recorder(List<float> heard) : IAudioCapture
    {
        /// <summary>
        /// The span is valid only during the call, so its samples are copied out.
        /// </summary>
        public void Write(ReadOnlySpan<float> stereo, int sampleRate) => heard.AddRange(stereo.ToArray());
    }
}
