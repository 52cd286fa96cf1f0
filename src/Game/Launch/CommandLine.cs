/*
 * Turns the executable's arguments into one result: an action, the options gathered so far and, on
 * refusal, an error text. Parse walks the list once, left to right, and replaces an options record
 * with a changed copy for each option it accepts. TryValue moves the shared index past an option's
 * value, so the loop never reads that value as an option. Help, version and the first mistake end
 * the walk at once; combinations that clash are judged only after the last argument.
 */
using System.Globalization;

namespace Fruitfall.Launch;

/// <summary>
/// Fail is the only action that comes with an error text. Run is returned only once every argument
/// has been accepted.
/// </summary>
internal enum CommandLineAction { Run, ShowHelp, ShowVersion, Fail }

/// <summary>The parsed command line: what to do, the options for a run, or why it was refused.</summary>
internal sealed record CommandLineResult(CommandLineAction Action, LaunchOptions Options, string? Error = null);

/// <summary>Reads the executable's options. Unknown options and missing or malformed values are refused.</summary>
internal static class CommandLine
{
    /// <summary>
    /// This text is kept in step with the switch in Parse by hand. In a raw string the indentation
    /// of the closing quotes is cut from every line, so no line of text may be indented less than
    /// they are.
    /// </summary>
    public const string Usage = """
        Usage: Fruitfall [options]

          --help              show this help and exit
          --version           print the version and exit
          --data-dir DIR      where saves and logs go (also FRUITFALL_DATA_DIR)
          --windowed          open in a window (default: as the last run closed)
          --fullscreen        open borderless full screen (F11 or Alt+Enter toggles)
          --no-audio          play without sound
          --seed N            play the game of seed N (the same seed, the same game)
          --headless          run without a window at a fixed 1/60 s frame time
          --frames N          quit after N frames and print a one-line summary
          --screenshot PATH   write a PNG of the last frame before quitting (window only)
          --scene NAME|INDEX  open that scene directly (development)
          --showcase          open the visual test scene
          --stats             print frame times when quitting
          --dev               turn on the developer tools (D key or five quick taps open them)
          --autoplay [MODE]   let a scripted player play (with --seed for a repeatable game);
                              MODE endless (default) or adventure (the challenges)
          --audio-out FILE    also write everything the game plays to a WAV file (window or headless)
          --record FILE       write a replay of this run (seed, version, every frame's input) to FILE
          --replay FILE       play a recorded run back (headless or in the window) in a fresh data
                              folder, or in an empty --data-dir, ending with the recorded run's save

        Controls:
          mouse               drag to aim the hanging fruit, release to drop it; click buttons
          Left/Right, A/D     aim the hanging fruit (hold Shift to aim finer)
          Space, Enter, Down  drop it
          arrows, Tab         move the focus through buttons (Shift+Tab back; in a game Tab
                              reaches the game screen's buttons); Enter or Space presses
          1 to 7              use the booster at that place on the booster bar
          Esc                 back: closes a popup, opens the settings in a game, asks to quit in the menu
          F11, Alt+Enter      full screen on and off
          D                   the developer tools (development builds and --dev)

        Gamepad:
          left stick, d-pad   aim the hanging fruit; in menus the d-pad moves the focus
          A                   drop the fruit; press the button in focus
          B                   back, as Esc
          Start               the settings
          LB, RB              pick a booster along the booster bar; X or Y uses it
        """;

    /// <summary>
    /// Does not throw on bad input: a mistake comes back as a Fail result. An empty list gives Run
    /// with the default options.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // The raw arguments travel with the options, and every later "with" copy keeps them.
        var options = new LaunchOptions { Arguments = args };
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Returning here leaves later arguments unread: "--help --bogus" shows the help,
                // while "--bogus --help" is refused for its first word.
                case "--help" or "-h": return new CommandLineResult(CommandLineAction.ShowHelp, options);
                case "--version": return new CommandLineResult(CommandLineAction.ShowVersion, options);
                // WindowModeGiven tells a mode that was asked for from the default value of
                // Fullscreen. If both window options are given, the last one wins.
                case "--windowed": options = options with { Fullscreen = false, WindowModeGiven = true }; break;
                case "--fullscreen": options = options with { Fullscreen = true, WindowModeGiven = true }; break;
                case "--no-audio": options = options with { NoAudio = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--stats": options = options with { Stats = true }; break;
                case "--showcase": options = options with { Showcase = true }; break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    // The mode is optional, so the next argument is taken only if it does not
                    // start with two dashes. In "--autoplay --seed 5" the seed is left for the
                    // next turn of the loop; in "--autoplay -h" the "-h" is taken as a mode and
                    // refused.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        var mode = args[++i];
                        if (mode is not ("endless" or "adventure")) return Fail(options, $"--autoplay plays endless or adventure, not '{mode}'.");
                        options = options with { AutoplayAdventure = mode == "adventure" };
                    }
                    break;
                case "--dev": options = options with { Dev = true }; break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var folder) || string.IsNullOrWhiteSpace(folder)) return Fail(options, "--data-dir needs a folder.");
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var path)) return Fail(options, "--screenshot needs a file path.");
                    options = options with { ScreenshotPath = path };
                    break;
                case "--audio-out":
                    if (!TryValue(args, ref i, out var wav)) return Fail(options, "--audio-out needs a file path.");
                    options = options with { AudioOutPath = wav };
                    break;
                case "--record":
                    if (!TryValue(args, ref i, out var record)) return Fail(options, "--record needs a file path.");
                    options = options with { RecordPath = record };
                    break;
                case "--replay":
                    if (!TryValue(args, ref i, out var replay)) return Fail(options, "--replay needs a replay file.");
                    options = options with { ReplayPath = replay };
                    break;
                // The value stays text here. Whether it is a name or an index, and whether such a
                // scene exists, is settled when the run starts.
                case "--scene":
                    if (!TryValue(args, ref i, out var scene)) return Fail(options, "--scene needs a scene name or build index.");
                    options = options with { Scene = scene };
                    break;
                case "--frames":
                    // The checks run in order and stop at the first failure, so a missing value,
                    // "abc" and "0" all end in the same message.
                    if (!TryValue(args, ref i, out var frameText) || !TryParseInt(frameText, out var frames) || frames <= 0)
                        return Fail(options, "--frames needs a whole number above 0.");
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    // Negative seeds pass: "-5" has a single dash, so TryValue accepts it, and the
                    // parser allows a leading sign.
                    if (!TryValue(args, ref i, out var seedText) || !TryParseInt(seedText, out var seed))
                        return Fail(options, "--seed needs a whole number.");
                    options = options with { Seed = seed };
                    break;
                // Matching is exact and case-sensitive, so "--Stats", "--frames=10" and a stray
                // word all end here.
                default:
                    return Fail(options, $"Unknown option '{arg}'.");
            }
        }
        // Checked after the loop so that the order of the options does not matter: "--seed 5
        // --replay f" and "--replay f --seed 5" are both refused.
        if (options.ReplayPath is not null && (options.RecordPath is not null || options.Autoplay || options.Seed is not null || options.Scene is not null))
            return Fail(options, "--replay plays the recorded run as it was: its seed, scene and player come from the file, and it cannot be recorded again.");
        return new CommandLineResult(CommandLineAction.Run, options);
    }

    /// <summary>Takes the value after an option; another option in its place counts as missing.</summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        // An out parameter must be set before any return; callers use it only when the result is
        // true.
        value = "";
        // On failure the index stays where it was. Only two dashes mark an option, so a value may
        // start with one dash but not with two.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return false;
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Only digits with an optional sign in front are read: "1,000", "1.5" and " 5" fail, and so
    /// does 2147483648, which is one above the largest int. The invariant culture keeps the result
    /// the same on every machine.
    /// </summary>
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The options passed along hold whatever was accepted before the mistake.
    /// </summary>
    private static CommandLineResult Fail(LaunchOptions options, string error) => new(CommandLineAction.Fail, options, error);
}
