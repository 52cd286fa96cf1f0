/*
 * Ties each scene's build index from EngineConstants to a name and a factory for its builder; the
 * lambdas put off creating a builder until its factory is called.
 */
using Fruitfall.Engine.Loop;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Scenes;

/// <summary>The application's scenes in build order.</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine)
    {
        var scenes = engine.Scenes;
        // The second "Bootstrap" names the root object, which is all that EmptySceneBuilder puts
        // in this scene.
        scenes.Register(EngineConstants.BOOTSTRAP_LEVEL_INDEX, "Bootstrap", () => new EmptySceneBuilder("Bootstrap"));
        scenes.Register(EngineConstants.SPLASH_LEVEL_INDEX, "Splash", () => new SplashSceneBuilder());
        scenes.Register(EngineConstants.SERVICES_LEVEL_INDEX, "Services", () => new ServicesSceneBuilder());
        scenes.Register(EngineConstants.UI_LEVEL_INDEX, "UI", () => new UISceneBuilder());
        scenes.Register(EngineConstants.MENU_LEVEL_INDEX, "Menu", () => new MenuSceneBuilder());
        scenes.Register(EngineConstants.START_LEVEL_INDEX, "Level", () => new LevelSceneBuilder());
    }
}
