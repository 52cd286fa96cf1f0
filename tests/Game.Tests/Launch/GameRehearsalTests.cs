/*
 * Exercises the warm-up game at three depths: the handover of resources between two stores, the
 * whole sequence of asking, beginning and waiting beside a player's engine, and a direct Play call
 * that cannot get a folder. Each test has a uniquely named player folder, which must hold the same
 * files afterwards as before. The outcome is read from the text the rehearsal logs or returns.
 */
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch;
using Zolva.UI.Layout;

namespace Fruitfall.Game.Tests.Launch;

/// <summary>The hidden game behind the menu plays through in a folder of its own and leaves nothing of the player's changed.</summary>
public sealed class GameRehearsalTests : IDisposable
{
    private readonly string _playerData = Path.Combine(Path.GetTempPath(), "fruitfall-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The handover test does not create the folder itself, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_playerData)) Directory.Delete(_playerData, recursive: true);
    }

    [Fact]
    public void The_warm_up_game_is_handed_the_players_sounds_and_interface_pictures_as_they_are_and_nothing_else()
    {
        var player = new ResourceStore(_playerData);
        var chirp = new AudioClip("chirp", 8000, 1, new float[16]);
        var gear = new Sprite(new Texture(4, 4, UIIcons.GEAR), name: UIIcons.GEAR);
        var body = new Sprite(new Texture(4, 4, "Body"), name: "Body");
        player.Register("Sounds/chirp", chirp);
        player.Register(UIIcons.GEAR, gear);
        player.Register("Fruits/Body", body);

        var rehearsal = new ResourceStore(_playerData);
        GameRehearsal.Handover.From(player).Into(rehearsal);

        // Same asks for the very instances the player's store holds, not equal copies. The fruit
        // sprite was registered in the player's store only, so loading it from the other store
        // must give null.
        Assert.Same(chirp, rehearsal.Load<AudioClip>("Sounds/chirp"));
        Assert.Same(gear, rehearsal.Load<Sprite>(UIIcons.GEAR));
        Assert.Null(rehearsal.Load<Sprite>("Fruits/Body"));
    }

    [Fact]
    public void The_warm_up_game_plays_a_level_through_a_stage_change_and_leaves_no_file_behind()
    {
        Directory.CreateDirectory(_playerData);
        File.WriteAllText(Path.Combine(_playerData, "GameStorage.json"), "{\"Coins\":7}");
        var player = new GameEngine(new EngineSettings { AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"), DataDirectory = _playerData, Seed = 3 });
        var log = new RecordingLog();
        // The recorder has to be in place before the first BeginIfAsked, or the check that nothing
        // was logged would prove nothing.
        Debug.Output = log;

        GameRehearsal.BeginIfAsked(player);
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains("warm-up", StringComparison.Ordinal)); // only a normal start asks
        // The order matters: Ask makes the next BeginIfAsked start the game, and WaitUntilDone
        // must come before the checks on the log and the files, which would otherwise look at a
        // game still running.
        GameRehearsal.Ask(player);
        GameRehearsal.BeginIfAsked(player);
        GameRehearsal.WaitUntilDone(player, TimeSpan.FromMinutes(2));

        var outcome = Assert.Single(log.Lines, line => line.Text.Contains("warm-up game behind the menu", StringComparison.Ordinal)).Text;
        // The pattern refuses a score of 0 and a count of 0 stage changes, so a rehearsal that ran
        // but never got anywhere fails here.
        Assert.Matches(@"played \d+ frames \(score [1-9]\d*, [1-9] stage changes\)", outcome);
        Assert.Equal(["GameStorage.json"], Directory.GetFiles(_playerData).Select(Path.GetFileName));
        Assert.Equal("{\"Coins\":7}", File.ReadAllText(Path.Combine(_playerData, "GameStorage.json")));
        // The log line ends with the folder. The last " in " is searched for because the words may
        // occur earlier, and 4 is its length: "... in /tmp/x" gives "/tmp/x".
        var folder = outcome[(outcome.LastIndexOf(" in ", StringComparison.Ordinal) + 4)..];
        Assert.StartsWith(Path.GetTempPath(), folder);
        Assert.False(Directory.Exists(folder), "the rehearsal's own folder is gone");
        // The rehearsal runs a game of its own, yet the current engine must be the player's once
        // it is done.
        Assert.Same(player, GameEngine.Current);
    }

    [Fact]
    public void Without_a_folder_of_its_own_the_warm_up_game_is_skipped_rather_than_played_with_failing_saves()
    {
        Directory.CreateDirectory(_playerData);
        // A plain file stands where the parent folder is expected, so no directory can be created
        // beneath it.
        var notAFolder = Path.Combine(_playerData, "temp");
        File.WriteAllText(notAFolder, "");
        var settings = new EngineSettings { AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"), DataDirectory = _playerData };

        Assert.StartsWith("skipped: no folder of its own could be made in", GameRehearsal.Play(settings, notAFolder));
        // Files and directories are both listed, so a half-made folder would show up here too.
        Assert.Equal([notAFolder], Directory.GetFileSystemEntries(_playerData));
    }
}
