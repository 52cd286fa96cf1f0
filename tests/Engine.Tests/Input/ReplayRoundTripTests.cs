using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Tests.Input;

/// <summary>A run recorded frame by frame plays back to the same frames, whatever the devices say during the replay.</summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"fruitfall-replay-{Guid.NewGuid():N}.replay");

    public void Dispose() => File.Delete(_file);

    private static readonly ReplayHeader Header = new("1.0.0", 42, ["--dev"], new Dictionary<string, byte[]> { ["GameStorage.json"] = "{}"u8.ToArray() });

    /// <summary>What the game saw of one frame.</summary>
    private static string Seen(GameEngine engine) =>
        $"{engine.Time.UnscaledDelta:0.0000} {engine.Time.RealSinceStart:0.000} {engine.Screen.Width}x{engine.Screen.Height} paused={engine.App.IsPaused} " +
        $"space={engine.Input.GetKeyDown(Key.Space)}/{engine.Input.GetKey(Key.Space)} click={engine.Input.GetMouseButtonDown(MouseButton.Left)} " +
        $"scroll={engine.Input.ScrollDelta} at={engine.Input.PointerPosition} pad={engine.Input.GetGamepadAxis(GamepadAxis.LeftX)} touches={engine.Input.TouchCount}";

    // Taps and scroll on consecutive frames (the same raw input twice running), a held key, a moving pointer, a pad
    // plugged in, a focus loss, a resize and uneven frame times.
    private static void Script(GameEngine engine, int frame)
    {
        var input = engine.Input;
        if (frame is 2 or 3) input.TapKey(Key.Space);
        if (frame is 4 or 5) input.AddScroll(1.5f);
        input.SetKey(Key.Space, frame is >= 7 and < 10);
        input.SetPointer(new Vector2(10f * frame, 5f));
        if (frame == 6) input.TapMouseButton(MouseButton.Left);
        input.SetGamepadConnected(frame >= 8);
        if (frame >= 8) input.SetGamepadAxis(GamepadAxis.LeftX, 0.25f * (frame - 8));
        if (frame == 11) engine.SetApplicationPaused(true);
        if (frame == 13) engine.SetApplicationPaused(false);
        if (frame == 12) engine.Screen.Width = 1280;
    }

    [Fact]
    public void The_replayed_frames_see_what_the_recorded_ones_saw()
    {
        const int frames = 16;
        var recorded = new List<string>();
        var clock = 100.0;
        var live = new GameEngine(new EngineSettings { RealClock = () => clock });
        using (new InputRecorder(live, _file, Header))
        {
            for (var frame = 0; frame < frames; frame++)
            {
                Script(live, frame);
                clock += 0.01 * (frame + 1);
                live.Step(frame % 3 == 0 ? 1f / 30f : 1f / 60f);
                recorded.Add(Seen(live));
            }
        }

        var (header, replayFrames) = ReplayFile.Read(_file, "1.0.0");
        Assert.Equal((42, "--dev", "{}"), (header.Seed, header.Arguments.Single(), System.Text.Encoding.UTF8.GetString(header.Files["GameStorage.json"])));
        var replay = new GameEngine(new EngineSettings { RealClock = () => -1.0 });
        _ = new InputPlayer(replay, replayFrames);
        // The devices of the replaying machine say something else entirely; the recording wins.
        replay.Input.Driver = input =>
        {
            input.SetKey(Key.Space, true);
            input.SetPointer(new Vector2(-1f));
            input.AddScroll(9f);
        };
        var played = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            replay.Step(0.5f);
            played.Add(Seen(replay));
        }

        Assert.Equal(recorded, played);
        Assert.Contains(recorded, line => line.Contains("paused=True"));
        // The repeated taps and scrolls really were there to be replayed: the second tap holds the key, each scroll counts.
        Assert.Contains("space=True/True", recorded[2]);
        Assert.Contains("space=False/True", recorded[3]);
        Assert.Contains("space=False/False", recorded[4]);
        Assert.All(recorded[4..6], line => Assert.Contains("scroll=1.5", line));
    }

    [Fact]
    public void A_replay_of_another_version_is_refused_naming_both()
    {
        var live = new GameEngine(new EngineSettings());
        using (new InputRecorder(live, _file, Header)) live.Step(1f / 60f);

        var refusal = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(_file, "1.0.1"));
        Assert.Contains("1.0.0", refusal.Message);
        Assert.Contains("1.0.1", refusal.Message);
    }
}
