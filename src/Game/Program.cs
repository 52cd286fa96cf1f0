using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Fruitfall.Engine.Application;
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Raylib;
using Fruitfall.Launch;
using Zolva.Configs;
using Zolva.Storages;

namespace Fruitfall;

public static class Program
{
    private const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        switch (parsed.Action)
        {
            case CommandLineAction.ShowHelp:
                Console.WriteLine(CommandLine.Usage);
                return 0;
            case CommandLineAction.ShowVersion:
                Console.WriteLine($"Fruitfall {Version}");
                return 0;
            case CommandLineAction.Fail:
                Console.Error.WriteLine(parsed.Error);
                Console.Error.WriteLine(CommandLine.Usage);
                return UsageExitCode;
        }

        var options = parsed.Options;
        var assetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets");
        // The asset readers' first use takes a tenth of a second: begun on a spare core before anything else, so the
        // services scene finds them ready.
        AssetJson.WarmUp(assetsRoot);
        List<ReplayFrame>? replay = null;
        string dataDirectory;
        if (options.ReplayPath is null) dataDirectory = DataDirectory.Resolve("Fruitfall", "FRUITFALL_DATA_DIR", options.Arguments);
        else
        {
            try
            {
                // A replay never plays over a player's saves: in the folder given, if empty, else in a fresh one.
                var given = options.Arguments.Contains("--data-dir") ? DataDirectory.Resolve("Fruitfall", "FRUITFALL_DATA_DIR", options.Arguments) : null;
                (options, dataDirectory, replay) = RunRecording.Prepare(options, Version, given);
            }
            catch (ReplayRefusedException e)
            {
                Console.Error.WriteLine(e.Message);
                return UsageExitCode;
            }
            Console.Error.WriteLine($"Replaying {replay.Count} frames in {dataDirectory}");
        }
        if ((StartChecks.DataDirectoryProblem(dataDirectory) ?? StartChecks.DisplayProblem(options, Environment.GetEnvironmentVariable, WindowHost.XServerAnswers)) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return UsageExitCode;
        }

        var clock = Stopwatch.StartNew();
        var engine = new GameEngine(new EngineSettings
        {
            AssetsRoot = assetsRoot,
            DataDirectory = dataDirectory,
            Version = Version,
            Language = SystemLanguage.Detect(),
            Headless = options.Headless,
            // Without --seed every run is a new game; with it, the same game move for move.
            Seed = options.Seed ?? Random.Shared.Next(),
            // Headless runs keep the summed frame times as their clock, so they replay exactly.
            RealClock = options.Headless ? null : () => clock.Elapsed.TotalSeconds,
        });

        engine.App.CanWriteData = StartChecks.CanWrite(dataDirectory);
        // Taken before anything is written there, the log included; a folder nothing can be written to needs none.
        using var dataLock = engine.App.CanWriteData ? DataDirectoryLock.TryTake(dataDirectory) : null;
        if (engine.App.CanWriteData && dataLock is null)
        {
            Console.Error.WriteLine(DataDirectoryLock.Refusal(dataDirectory));
            return UsageExitCode;
        }
        InputRecorder? recorder = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => LogCrash(e.ExceptionObject, recorder);
        using var audioOut = OpenAudioOut(engine, options.AudioOutPath);
        if (options.AudioOutPath is not null && audioOut is null) return UsageExitCode;

        // Taken before the game reads its saves, so the recording holds them as the run found them.
        using var recording = recorder = RunRecording.Start(engine, options);
        if (options.RecordPath is not null && recorder is null) return UsageExitCode;
        if (replay is not null) _ = new InputPlayer(engine, replay);

        var stats = options.Stats ? new FrameStats(engine) : null;
        if (!options.Showcase) GameStartup.Begin(engine);
        var launchPicture = LaunchPicture.For(engine, options);
        var windowOptions = options.Headless ? null : WindowOptionsFor(engine, options, assetsRoot, stats, launchPicture);
        // The scenes are built beside the window's start-up, while the art is read or painted on spare cores.
        var sceneBuild = windowOptions is null ? null : SceneBuild.Begin(engine, options);
        using var openWindow = windowOptions is null ? null : WindowHost.Open(windowOptions);
        if (openWindow is not null) stats?.Mark("window open");
        // The splash as an earlier launch drew it, on screen while the scenes are built.
        if (openWindow is not null && launchPicture?.Show(openWindow) == true) stats?.FirstFrameShown();
        if (sceneBuild is not null) openWindow?.WarmUpWhile(() => !sceneBuild.IsDone, FruitArt.LargeIconsIfDone);
        if ((sceneBuild is null ? GameStartup.Start(engine, options) : sceneBuild.Finish()) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return UsageExitCode;
        }
        stats?.Mark("scenes built");
        launchPicture?.LogProblem();
        if (recorder is not null) Debug.LogRunInfo($"recording this run to {recorder.Path}");

        var summary = options.Frames > 0 && !options.Showcase ? new RunSummary() : null;
        using var signals = QuitOnSignals(engine);
        var exitCode = openWindow is null || windowOptions is null
            ? HeadlessRunner.Run(engine, options, stats)
            : WindowHost.Run(engine, openWindow, windowOptions);
        if (stats is not null) Console.WriteLine(stats.Summary());
        SendToBackground(engine);
        if (summary is not null) Console.WriteLine(summary.Line(engine));
        FruitArt.FinishCacheWrite(TimeSpan.FromSeconds(5));
        launchPicture?.FinishWrite(TimeSpan.FromSeconds(5));
        // Log and analytics lines are written off the frame: the run's last ones reach their files before it ends.
        Storages.WaitForWrites();
        return exitCode != 0 ? exitCode : engine.App.ExitCode;
    }

    private static WindowOptions WindowOptionsFor(GameEngine engine, LaunchOptions options, string assetsRoot, FrameStats? stats, LaunchPicture? launchPicture)
    {
        var window = new WindowSettingsFile(engine.App.DataDirectory);
        var placement = window.Load();
        return new WindowOptions
        {
            // The command line's window mode wins over the one remembered from the last run.
            StartFullscreen = options.WindowModeGiven ? options.Fullscreen : placement?.Fullscreen ?? false,
            Placement = placement,
            Icon = () => AppIcon.Texture,
            Closing = placement =>
            {
                stats?.TakeResidentMemory();
                window.Save(placement);
            },
            Audio = !options.NoAudio,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FontPath = Path.Combine(assetsRoot, GameStartup.FontFile),
            ExtraGlyphs = GameStartup.ExtraGlyphs,
            Shaders = GameShaders.Load(assetsRoot),
            FirstFrameShown = launchPicture is null ? null : launchPicture.Keep,
            FrameTimed = stats is null ? null : timing => stats.Add(timing.UpdateMilliseconds, timing.DrawMilliseconds, timing.DrawCalls),
            Opened = () =>
            {
                RunReport.WriteSound(engine);
                stats?.Mark("drawing and sound ready");
            },
        };
    }

    /// <summary>A crash still ends the process, but the player's log file says why first, and where its recording is.</summary>
    private static void LogCrash(object exception, InputRecorder? recorder)
    {
        if (exception is Exception e) Debug.LogException(e);
        else Debug.LogError($"Unhandled: {exception}");
        if (recorder is not null)
        {
            recorder.Flush();
            Debug.LogError($"The recording of this run, to send with a bug report: {recorder.Path}");
        }
        // The process ends as soon as this returns; the log's lines are written off the frame, so they are waited for.
        Debug.WaitForLogFile();
    }

    /// <summary>Starts the WAV file of <c>--audio-out</c>; null (with the reason said) when it cannot be written.</summary>
    private static WavWriter? OpenAudioOut(GameEngine engine, string? path)
    {
        if (path is null) return null;
        try
        {
            var writer = WavWriter.Create(path);
            engine.Audio.Capture = writer;
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot write the sound to '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Closing is the last the game hears of the player, so it gets the same chance to save as a phone sending it
    /// to the background. A pause from an earlier focus loss is stale by now (the board kept moving), so it is
    /// lifted first.
    /// </summary>
    private static void SendToBackground(GameEngine engine)
    {
        if (engine.App.IsPaused) engine.SetApplicationPaused(false);
        engine.SetApplicationPaused(true);
    }

    /// <summary>
    /// Ctrl+C, a terminal closing or a polite kill end the run like the close button does: the loop finishes its
    /// frame and the board is saved, instead of the process dying mid-game.
    /// </summary>
    private static CompositeDisposable QuitOnSignals(GameEngine engine)
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            engine.App.Quit();
        }
        return new CompositeDisposable(
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Quit));
    }

    private sealed class CompositeDisposable(params IDisposable[] parts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var part in parts) part.Dispose();
        }
    }

    /// <summary>The assembly's version without the source revision suffix.</summary>
    private static string Version
    {
        get
        {
            var informational = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            var version = informational ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "0.0.0";
            var plus = version.IndexOf('+');
            return plus < 0 ? version : version[..plus];
        }
    }
}
