using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Scenes;
using Fruitfall.Scenes;
using Zolva.VFX.ParticleSystemUI.Effects;
using Zolva.Mechanics;
using Zolva.Utils;

/// <summary>
/// Puts a run of the game together: the log, the layers and what collides, the scenes, the art and templates
/// drawn once per run, and the named events (<see cref="Prepare"/>), then the first scene with the permanent services and UI scenes on top (<see cref="Open"/>).
/// </summary>
public static class GameStartup
{
    public static void Prepare(GameEngine engine)
    {
        Debug.StartLogFile(engine.App.DataDirectory);
        Debug.RouteEngineLog();
        GameLayers.Define(engine);
        GameScenes.Register(engine);
        UIParticleEffects.Register(engine);
        ArtWarmUp.Start();
        FruitArt.Register(engine);
        MechanicTemplates.Register(engine);
        ChallengeBoards.Register(engine);
        GORegistry.Init();
    }

    /// <summary>
    /// Opens <paramref name="firstScene"/> first. The bootstrap scene is a normal start, which leads through
    /// the splash to the menu; any other scene is the development path, where no bootstrap exists and a level
    /// scene starts its own game. False when there is no such scene.
    /// </summary>
    public static bool Open(GameEngine engine, int firstScene)
    {
        if (!engine.Scenes.Load(firstScene, LoadMode.Single)) return false;
        RuntimeInit.Init();
        return true;
    }
}
