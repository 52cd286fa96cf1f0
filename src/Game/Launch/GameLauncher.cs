using Fruitfall.Engine.Loop;
using Fruitfall.Launch.Autoplay;
using Fruitfall.Scenes.Showcase;

using Zolva.Configs;

namespace Fruitfall.Launch;

/// <summary>The one place where a run of the game is put together: its scenes, its font and how it begins.</summary>
internal static class GameLauncher
{
    /// <summary>The UI font, relative to the assets folder.</summary>
    public const string FontFile = "Fonts/Comfortaa-Bold.ttf";

    /// <summary>Characters of the game's texts beyond the Latin, Greek and Cyrillic sets the font atlas always holds.</summary>
    public static string ExtraGlyphs => "";

    /// <summary>Registers every scene of the build under its build index.</summary>
    public static void RegisterScenes(GameEngine engine, LaunchOptions options)
    {
        engine.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.SceneName, () => new ShowcaseScene(options.Seed ?? ShowcaseScene.DefaultSeed));
    }

    /// <summary>Opens the run's first scene; false when the scene asked for on the command line does not exist.</summary>
    public static bool Start(GameEngine engine, LaunchOptions options)
    {
        if (options.Showcase) return engine.Scenes.Load(ShowcaseScene.BuildIndex);
        GameStartup.Prepare(engine);
        // Read once per run and held for it, so switching it here makes this a development build throughout.
        if (options.Dev && Configs.Get<GameConfig>() is { } config) config.IsDebug = true;
        var index = options.Scene is not { } scene ? EngineConstants.BOOTSTRAP_LEVEL_INDEX
            : int.TryParse(scene, out var number) ? number : engine.Scenes.IndexOf(scene);
        if (!GameStartup.Open(engine, index)) return false;
        if (options.Autoplay) AutoplaySetup.Attach(engine, engine.Settings.Seed);
        return true;
    }
}
