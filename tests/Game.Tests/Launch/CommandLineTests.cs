/*
 * Checks how CommandLine.Parse turns an argument array into an action, a set of options and an
 * error text, all in process and without starting the executable. Most theory rows spell a whole
 * command line as one string that is split on spaces, so a single argument in them cannot contain
 * a space. DevOptionTests goes one step further: it hands LaunchOptions to GameStartup, steps a
 * game and looks at the effect of the Dev option on it.
 */
using Fruitfall.Launch;

namespace Fruitfall.Game.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_mean_a_normal_windowed_run_with_sound()
    {
        var result = CommandLine.Parse([]);
        Assert.Equal(CommandLineAction.Run, result.Action);
        // Arguments is copied from the result, so the comparison covers the remaining options at
        // their defaults. It relies on LaunchOptions comparing by value, as these are two
        // instances.
        Assert.Equal(new LaunchOptions { Arguments = result.Options.Arguments }, result.Options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed -7 starts with a dash and must still be taken as the value of --seed, whereas
        // "--frames --headless" below is refused.
        var result = CommandLine.Parse([
            "--fullscreen", "--no-audio", "--seed", "-7", "--headless", "--frames", "120", "--screenshot", "shot.png",
            "--scene", "Menu", "--showcase", "--stats", "--data-dir", "saves", "--autoplay", "--dev", "--audio-out", "run.wav",
        ]);
        Assert.Equal(CommandLineAction.Run, result.Action);
        var o = result.Options;
        Assert.True(o.Fullscreen && o.NoAudio && o.Headless && o.Showcase && o.Stats && o.Autoplay && o.Dev);
        Assert.Equal((-7, 120, "shot.png", "Menu", "run.wav"), (o.Seed, o.Frames, o.ScreenshotPath, o.Scene, o.AudioOutPath));
    }

    [Theory]
    [InlineData("--fullscreen --windowed", false)]
    [InlineData("--windowed --fullscreen", true)]
    public void The_last_window_mode_wins(string args, bool fullscreen) =>
        Assert.Equal(fullscreen, CommandLine.Parse(args.Split(' ')).Options.Fullscreen);

    /// <summary>
    /// Splitting "" on a space gives one empty string, not an empty array. RemoveEmptyEntries turns
    /// the first row into a run without arguments.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("--headless", false)]
    [InlineData("--windowed", true)]
    [InlineData("--fullscreen", true)]
    public void Only_a_window_mode_on_the_command_line_overrides_the_remembered_one(string args, bool given) =>
        Assert.Equal(given, CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options.WindowModeGiven);

    [Theory]
    [InlineData("--help", "ShowHelp")]
    [InlineData("--frames 10 --version", "ShowVersion")]
    [InlineData("--bogus", "Fail")]
    [InlineData("--frames", "Fail")]            // value missing at the end
    [InlineData("--frames --headless", "Fail")] // an option where the value should be
    [InlineData("--frames 0", "Fail")]
    [InlineData("--frames ten", "Fail")]
    [InlineData("--seed 1.5", "Fail")]
    [InlineData("--data-dir", "Fail")]
    [InlineData("--screenshot --frames 3", "Fail")]
    [InlineData("--scene", "Fail")]
    [InlineData("--audio-out", "Fail")]
    [InlineData("--headless extra", "Fail")]    // stray words are not silently ignored
    [InlineData("--autoplay 3", "Fail")]        // a flag takes no value
    [InlineData("--record", "Fail")]
    [InlineData("--replay", "Fail")]
    [InlineData("--record run.replay --headless", "Run")]
    [InlineData("--replay run.replay --headless", "Run")]
    [InlineData("--replay run.replay --seed 4", "Fail")]   // the seed, the player and the scene come from the file
    [InlineData("--replay run.replay --autoplay", "Fail")]
    [InlineData("--replay run.replay --record again.replay", "Fail")]
    public void Commands_and_refusals(string args, string expectedAction)
    {
        // Enum.Parse throws on an unknown name, so a misspelt row fails instead of passing
        // unnoticed.
        var expected = Enum.Parse<CommandLineAction>(expectedAction);
        var result = CommandLine.Parse(args.Split(' '));
        Assert.Equal(expected, result.Action);
        // An error text must be there exactly when the action is Fail: help, version and a normal
        // run must all leave it null.
        Assert.Equal(expected == CommandLineAction.Fail, result.Error is not null);
    }
}

public class DevOptionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dev_turns_a_release_build_into_a_development_build_for_the_run(bool dev)
    {
        // The configuration starts as a release build, so IsDebug can only end up true through the
        // Dev option.
        using var game = new Fruitfall.Game.Tests.Framework.FreshGame(isDebug: false);
        game.UseShippedAssets("UIConfig", "DataUI");

        Assert.Null(GameStartup.Start(game.Engine, new LaunchOptions { Dev = dev }));
        game.Step(3);
        // The key goes down between two rounds of steps: the first lets the started game settle,
        // the second lets it see the key. With Dev off the same key must leave the popup inactive.
        game.Engine.Input.SetKey(Fruitfall.Engine.Input.Key.D, true);
        game.Step(3);

        Assert.Equal(dev, Zolva.Configs.Configs.Get<GameConfig>()!.IsDebug);
        Assert.Equal(dev, Services.UI.GetPopup<Zolva.UI.DebugUI>().ActiveSelf);
    }
}
