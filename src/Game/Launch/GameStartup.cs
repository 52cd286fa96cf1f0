using System.Globalization;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Scenes;
using Fruitfall.Launch.Autoplay;
using Fruitfall.Scenes;
using Fruitfall.Scenes.Showcase;
using Zolva.Configs;
using Zolva.Managers;
using Zolva.Mechanics;
using Zolva.Utils;
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Fruitfall.Launch;

/// <summary>
/// The one place where a run of the game is put together, in the order below. <c>Program</c> reads the command
/// line, builds the engine (and with it a fresh game, <see cref="GameContext"/>), calls <see cref="Start"/> and
/// hands the engine to the window or the headless loop. From there the bootstrap component in the services scene
/// leads a normal start through the splash to the menu.
/// </summary>
internal static class GameStartup
{
    /// <summary>The UI font, relative to the assets folder.</summary>
    public const string FontFile = "Fonts/Comfortaa-Bold.ttf";

    /// <summary>Characters of the game's texts beyond the Latin, Greek and Cyrillic sets the font atlas always holds.</summary>
    public static string ExtraGlyphs => Zolva.UI.Navigation.ControlHints.GLYPHS;

    /// <summary>Opens the run's first scene; null when it opened, else why the scene asked for cannot be opened.</summary>
    public static string? Start(GameEngine engine, LaunchOptions options)
    {
        engine.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.SceneName, () => new ShowcaseScene(options.Seed ?? ShowcaseScene.DefaultSeed));
        if (options.Showcase) return engine.Scenes.Load(ShowcaseScene.BuildIndex) ? null : "The showcase scene could not be opened.";
        JitWarmUp.Start();
        // Players see the first game's frames; headless bot runs keep their core and their time.
        if (options.Scene is null && !options.Headless) GameRehearsal.Ask(engine);
        PrepareScenes(engine);
        // Read once per game and held for it, so switching it here makes this a development build throughout.
        if (options.Dev && Configs.Get<GameConfig>() is { } config) config.IsDebug = true;
        RunReport.WriteStart(engine, options);
        if (FirstScene(engine, options.Scene, out var index) is { } refusal) return refusal;
        if (!Open(engine, index)) return $"Scene {index} could not be opened.";
        if (options.Autoplay) AutoplaySetup.Attach(engine, engine.Settings.Seed, options.AutoplayAdventure);
        return null;
    }

    /// <summary>
    /// The scene <c>--scene</c> names, by build index or name: the bootstrap (a normal start) or a level, which
    /// starts its own game. The splash, services, interface and menu scenes only work on top of a normal start.
    /// </summary>
    private static string? FirstScene(GameEngine engine, string? asked, out int index)
    {
        index = EngineConstants.BOOTSTRAP_LEVEL_INDEX;
        if (asked is null) return null;
        if (int.TryParse(asked, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out index))
        {
            if (!engine.Scenes.IsRegistered(index)) return $"There is no scene with build index {index}. {Openable(engine)}";
        }
        else if ((index = engine.Scenes.IndexOf(asked)) < 0)
            return $"There is no scene named '{asked}'. {Openable(engine)}";
        if (IsOpenable(index)) return null;
        return $"Scene '{engine.Scenes.NameOf(index)}' ({index}) cannot be opened on its own. {Openable(engine)}";
    }

    private static bool IsOpenable(int index) =>
        index == EngineConstants.BOOTSTRAP_LEVEL_INDEX || index >= EngineConstants.START_LEVEL_INDEX && index != ShowcaseScene.BuildIndex;

    private static string Openable(GameEngine engine)
    {
        var names = new List<string>();
        for (var index = 0; index < ShowcaseScene.BuildIndex; index++)
            if (IsOpenable(index) && engine.Scenes.NameOf(index) is { } name) names.Add($"{name} ({index})");
        return $"--scene takes one of: {string.Join(", ", names)}.";
    }

    /// <summary>
    /// The first steps of a launch, before its window opens: the log, so even the window's own lines reach its
    /// file, and the art, painted on spare cores (the fruits' read from the data directory's art cache when it
    /// can be written) while the window opens and the scenes are built. Only the process's first art start counts.
    /// </summary>
    public static void Begin(GameEngine engine)
    {
        ReadAssetsCompiled(engine);
        OpenLog(engine);
        StartArt(engine.App.CanWriteData ? Path.Combine(engine.App.DataDirectory, FruitArt.CacheFile) : null);
    }

    /// <summary>Everything the scenes need before <see cref="Open"/>, once per game, painting the art without a cache (tests and tools).</summary>
    public static void Prepare(GameEngine engine)
    {
        ReadAssetsCompiled(engine);
        OpenLog(engine);
        StartArt(null);
        PrepareScenes(engine);
    }

    // 0. The JSON assets through the game's compiled readers, before the first configuration is asked for.
    private static void ReadAssetsCompiled(GameEngine engine) => engine.Resources.AssetReading = AssetJson.Options;

    // 1. The log: its file in the data directory, and the engine's own lines through it.
    private static void OpenLog(GameEngine engine)
    {
        Debug.StartLogFile(engine.App.DataDirectory);
        Debug.RouteEngineLog();
    }

    private static void StartArt(string? cachePath) => FruitArt.StartDrawing(cachePath);

    private static void PrepareScenes(GameEngine engine)
    {
        // 2. The physics layers and what collides with what.
        GameLayers.Define(engine);
        // 3. The scenes, by build index.
        GameScenes.Register(engine);
        // 4. The registry components use to find each other, emptied at every scene unload.
        GORegistry.Init();
    }

    // 5. Art and templates drawn in code (interface particles, fruits, obstacles, challenge boards), which waits for
    // the art begun on spare cores: registered by Open before the first scene that shows any.
    private static void RegisterArt(GameEngine engine)
    {
        UIParticleEffects.Register(engine);
        FruitArt.Register(engine);
        MechanicTemplates.Register(engine);
        ChallengeBoards.Register(engine);
    }

    /// <summary>
    /// Opens <paramref name="firstScene"/>, then the permanent services and interface scenes on top, then brings up
    /// the managers. The bootstrap scene is a normal start, which leads through the splash (opened here too, so the
    /// first frame shows it) to the menu; any other
    /// scene is the development path, where no bootstrap exists and a level scene starts its own game.
    /// False when there is no such scene.
    /// </summary>
    public static bool Open(GameEngine engine, int firstScene)
    {
        // The bootstrap and the services show no art: on a normal start they are built while it is still being read.
        var artFirst = firstScene != EngineConstants.BOOTSTRAP_LEVEL_INDEX;
        if (artFirst) RegisterArt(engine);
        if (!engine.Scenes.Load(firstScene, LoadMode.Single)) return false;
        engine.Scenes.Load(EngineConstants.SERVICES_LEVEL_INDEX, LoadMode.Additive);
        if (!artFirst) RegisterArt(engine);
        engine.Scenes.Load(EngineConstants.UI_LEVEL_INDEX, LoadMode.Additive);
        ManagersController.LoadMethod();
        // A normal start shows the splash from its first frame; the bootstrap takes it as the current scene.
        if (firstScene == EngineConstants.BOOTSTRAP_LEVEL_INDEX) engine.Scenes.Load(EngineConstants.SPLASH_LEVEL_INDEX, LoadMode.Additive);
        return true;
    }
}
