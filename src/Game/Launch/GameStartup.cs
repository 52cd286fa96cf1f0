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
    public static string ExtraGlyphs => "";

    /// <summary>Opens the run's first scene; false when the scene asked for on the command line does not exist.</summary>
    public static bool Start(GameEngine engine, LaunchOptions options)
    {
        engine.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.SceneName, () => new ShowcaseScene(options.Seed ?? ShowcaseScene.DefaultSeed));
        if (options.Showcase) return engine.Scenes.Load(ShowcaseScene.BuildIndex);
        Prepare(engine);
        // Read once per game and held for it, so switching it here makes this a development build throughout.
        if (options.Dev && Configs.Get<GameConfig>() is { } config) config.IsDebug = true;
        var index = options.Scene is not { } scene ? EngineConstants.BOOTSTRAP_LEVEL_INDEX
            : int.TryParse(scene, out var number) ? number : engine.Scenes.IndexOf(scene);
        if (!Open(engine, index)) return false;
        if (options.Autoplay) AutoplaySetup.Attach(engine, engine.Settings.Seed, options.AutoplayAdventure);
        return true;
    }

    /// <summary>Everything the scenes need before the first one loads, once per game.</summary>
    public static void Prepare(GameEngine engine)
    {
        // 1. The log: its file in the data directory, and the engine's own lines through it.
        Debug.StartLogFile(engine.App.DataDirectory);
        Debug.RouteEngineLog();
        // 2. The physics layers and what collides with what.
        GameLayers.Define(engine);
        // 3. The scenes, by build index.
        GameScenes.Register(engine);
        // 4. Art and templates drawn in code: interface particles, fruits, obstacles, challenge boards.
        UIParticleEffects.Register(engine);
        ArtWarmUp.Start();
        FruitArt.Register(engine);
        MechanicTemplates.Register(engine);
        ChallengeBoards.Register(engine);
        // 5. The registry components use to find each other, emptied at every scene unload.
        GORegistry.Init();
    }

    /// <summary>
    /// Opens <paramref name="firstScene"/>, then the permanent services and interface scenes on top, then brings up
    /// the managers. The bootstrap scene is a normal start, which leads through the splash to the menu; any other
    /// scene is the development path, where no bootstrap exists and a level scene starts its own game.
    /// False when there is no such scene.
    /// </summary>
    public static bool Open(GameEngine engine, int firstScene)
    {
        if (!engine.Scenes.Load(firstScene, LoadMode.Single)) return false;
        engine.Scenes.Load(EngineConstants.SERVICES_LEVEL_INDEX, LoadMode.Additive);
        engine.Scenes.Load(EngineConstants.UI_LEVEL_INDEX, LoadMode.Additive);
        ManagersController.Init();
        return true;
    }
}
