/*
 * Drives a running level through restart, victory, defeat, revive and menu calls, and checks the
 * events, counters and saved data that result. The harness opens the level first, then the
 * constructor subscribes a recorder to the static service events, storing a name and frame number
 * for each one raised. Tests call the game service, step frames so that scene loads and timers can
 * run, and compare the recorded names with an expected sequence. Disposing the harness ends the
 * game that the test ran on.
 */
using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.GameFlow;

public class LifecycleTests : IDisposable
{
    // Debug logging on, so the ads service's log lines show what it was asked for.
    private readonly LevelHarness _level = new(config => config["IsDebug"] = true);
    private readonly List<(string Name, int Frame)> _events = new();

    /// <summary>
    /// Field initializers run before this body, so the level has already raised its own Init and
    /// StartGame when these handlers are added. The expected lists therefore start empty;
    /// subscribing earlier would put the opening events in front of them.
    /// </summary>
    public LifecycleTests()
    {
        ServicesEvents.OnDeInit += () => Record("DeInit");
        ServicesEvents.OnSceneLoaded += () => Record("SceneLoaded");
        ServicesEvents.OnInit += () => Record("Init");
        ServicesEvents.OnStartGame += () => Record("StartGame");
        ServicesEvents.OnVictory += () => Record("Victory");
        ServicesEvents.OnDefeat += reason => Record("Defeat " + reason);
        ServicesEvents.OnGameOver += () => Record("GameOver");
    }

    public void Dispose() => _level.Dispose();

    private void Record(string name) => _events.Add((name, _level.Engine.Time.FrameCount));

    private List<string> Names => _events.Select(e => e.Name).ToList();

    /// <summary>
    /// Single makes the test fail if the event was raised twice or not at all, so a frame
    /// comparison cannot rest on an ambiguous entry.
    /// </summary>
    private int FrameOf(string name) => _events.Single(e => e.Name == name).Frame;

    [Fact]
    public void A_restarted_game_reloads_the_same_scene_and_raises_the_lifecycle_in_order_until_it_is_lost()
    {
        // Kept so the test can tell a rebuilt scene from the old one, since both have the same
        // build index.
        var before = _level.Sequence;
        Services.Game.Restart();
        _level.StepSeconds(1f);

        Assert.Equal(EngineConstants.START_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, _level.Sequence);
        Assert.Equal(["DeInit", "SceneLoaded", "Init", "StartGame"], Names);
        Assert.Equal(FrameOf("SceneLoaded"), FrameOf("Init"));
        Assert.Equal(FrameOf("Init") + 1, FrameOf("StartGame"));

        // Without gravity the fruit stays above the rim, so it cannot fall back into the zone and
        // stop its countdown.
        var fruit = _level.Place(2, new Vector2(0f, LevelLayout.RimY + 1f), floating: true);
        _level.Step();
        fruit.SetInZone(false);
        // 3.1 seconds is 186 frames, just enough for the out-of-zone countdown to run out and lose
        // the game.
        _level.StepSeconds(3.1f);

        Assert.Equal(["DeInit", "SceneLoaded", "Init", "StartGame", "Defeat fail", "GameOver"], Names);
        Assert.True(Services.Game.IsGameOver);
        Assert.False(Services.Input.Enabled);
    }

    /// <summary>
    /// Columns are the calls made, the events expected and the attempts added. For Victory then
    /// Defeat, the second call adds no event and the count rises by one, from the win alone.
    /// </summary>
    public static TheoryData<string[], string[], int> Endings => new()
    {
        { ["Victory", "Victory"], ["Victory", "GameOver"], 1 },
        { ["Victory", "Defeat"], ["Victory", "GameOver"], 1 },
        { ["Defeat", "Victory"], ["Defeat fail", "GameOver"], 0 },
        { ["Defeat", "Defeat"], ["Defeat fail", "GameOver"], 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Only_the_first_ending_of_a_game_counts(string[] calls, string[] raised, int addedAttempts)
    {
        var attempts = Services.Game.Attempts;
        foreach (var call in calls)
        {
            if (call == "Victory") Services.Game.Victory();
            else Services.Game.Defeat("fail");
        }

        Assert.Equal(raised, Names);
        Assert.Equal(attempts + addedAttempts, Services.Game.Attempts);
        Assert.True(Services.Game.IsGameOver);
    }

    [Fact]
    public void Victory_listeners_see_the_attempts_before_the_win_is_counted_and_saved()
    {
        // Starts at -1, which no attempt count equals, so a listener that never ran would fail the
        // comparison.
        var seen = -1;
        ServicesEvents.OnVictory += () => seen = Services.Game.Attempts;
        var attempts = Services.Game.Attempts;
        // Writes the old count first, so the increased number found later must come from the save
        // after the victory.
        Storages.ForceSave();

        Services.Game.Victory();
        Storages.ForceSave();

        Assert.Equal(attempts, seen);
        Assert.Contains($"\"Attempts\":{attempts + 1}", File.ReadAllText(Storages.FullPath<GameStorage>()));
    }

    [Fact]
    public void A_revive_resumes_only_an_ended_game()
    {
        // Called while the game is still running; the final event list shows that this call raised
        // nothing.
        Services.Game.ResetGameOver();
        Assert.False(Services.Game.IsGameOver);

        Services.Game.Defeat("fail");
        Services.Game.ResetGameOver();

        Assert.False(Services.Game.IsGameOver);
        Assert.True(Services.Input.Enabled);
        // No second start: the revive raises it itself.
        Assert.Equal(["Defeat fail", "GameOver"], Names);
    }

    [Fact]
    public void Drops_are_counted_per_game()
    {
        _level.DropAt(-1f);
        // Gives the next fruit time to appear, because DropAt throws when none is waiting.
        _level.StepSeconds(1f);
        _level.DropAt(1f);
        Assert.Equal(2, Services.Game.MovesMade);

        Services.Game.Restart();
        _level.StepSeconds(1f);
        Assert.Equal(0, Services.Game.MovesMade);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_game_that_directly_follows_a_finished_one_opens_with_the_interstitial(bool restart)
    {
        // Both paths end in the level scene; only the direct restart may log the interstitial,
        // while the detour through the menu must not.
        if (restart)
        {
            Services.Game.Restart();
        }
        else
        {
            Services.Game.LoadMenu();
            _level.StepSeconds(1f);
            Services.Game.LoadNextLevel();
        }
        _level.StepSeconds(1f);

        Assert.Equal(EngineConstants.START_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        Assert.Equal(restart, _level.Log.Lines.Any(line => line.Text.Contains("Show interstitial " + AdsService.START_INTERSTITIAL_ID)));
    }
}
