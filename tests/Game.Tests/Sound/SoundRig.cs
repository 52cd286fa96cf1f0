using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Sound;

/// <summary>
/// A fresh game with the audio service and clips of constant level, so one rendered sample tells which clips
/// sound and how loud. The test is the sound device: voices stand still between renders.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    public const float THEME_LEVEL = 0.25f;
    public const float FX_LEVEL = 0.125f;

    private const int RATE = 1000;

    /// <param name="withTheme">Give the configuration a main theme; without one only the effects sound.</param>
    public SoundRig(bool withTheme = false, float changeThemesTime = 0, bool startSources = true)
    {
        Game = new FreshGame();
        var themeClips = withTheme ? "[\"theme\"]" : "[]";
        Game.WriteAsset("AudioConfig", $$"""
            {"MainTheme":{"volume":0.55,"clips":{{themeClips}}},"ChangeThemesTime":{{changeThemesTime}},"ChangeSnapshotsTime":0.4}
            """);
        Engine.Audio.AttachDevice(RATE);
        Register("theme", THEME_LEVEL);
        Register("fx", FX_LEVEL);
        foreach (var name in new[] { "a", "b", "c" }) Register(name, FX_LEVEL);

        Audio = new SceneObject("Services").AddComponent<AudioService>();
        Audio.Random = new Random(1234);
        // The service builds its sources one frame after its first frame.
        if (startSources) Game.Step(2);
    }

    public FreshGame Game { get; }
    public Fruitfall.Engine.Loop.GameEngine Engine => Game.Engine;
    public AudioService Audio { get; }
    public AudioSource Theme => Audio.GetSource(AudioService.THEME_MUSIC_SOURCE_NAME)!;
    public AudioSource AmbientMusic => Audio.GetSource(AudioService.AMBIENT_MUSIC_SOURCE_NAME)!;
    public int Voices => Engine.Audio.Voices.ActiveVoiceCount;
    public AudioMixer Mixer => Engine.Audio.Mixer;

    /// <summary>What the speakers give out right now (left channel; every clip is mono).</summary>
    public float Level()
    {
        Span<float> stereo = stackalloc float[2];
        Engine.Audio.Voices.Render(stereo);
        return stereo[0];
    }

    /// <summary>Steps until <paramref name="done"/> holds; the unscaled seconds it took.</summary>
    public float StepUntil(Func<bool> done, int maxFrames = 600)
    {
        var start = Engine.Time.UnscaledNow;
        for (var i = 0; i < maxFrames && !done(); i++) Game.Step();
        Assert.True(done(), "The condition never came true.");
        return (float)(Engine.Time.UnscaledNow - start);
    }

    public static AudioServiceData Record(string json) =>
        System.Text.Json.JsonSerializer.Deserialize<AudioServiceData>(json, Fruitfall.Engine.Resources.ResourceStore.JsonOptions)!;

    public void Dispose() => Game.Dispose();

    // A long clip: nothing ends while a test runs.
    private void Register(string name, float level) =>
        Engine.Resources.Register("Sounds/" + name, new AudioClip(name, RATE, 1, Enumerable.Repeat(level, RATE * 100).ToArray()));
}
