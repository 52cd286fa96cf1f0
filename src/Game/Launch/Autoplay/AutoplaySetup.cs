/*
 * Creates the scripted player while the interface scene is briefly the active one, then restores
 * the previous active scene.
 */
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Launch.Autoplay;

/// <summary>Puts the scripted player into the permanent interface scene, so it lives through every scene change.</summary>
internal static class AutoplaySetup
{
    public static Autoplayer Attach(GameEngine engine, int seed, bool adventure = false)
    {
        var ui = engine.Scenes.GetLoaded(EngineConstants.UI_LEVEL_INDEX)
            ?? throw new InvalidOperationException("Autoplay needs the interface scene, which opens with a normal start.");
        var active = engine.Scenes.ActiveScene;
        engine.Scenes.SetActive(ui);
        var player = new SceneObject("Autoplay").AddComponent<Autoplayer>(a =>
        {
            // OnWake builds its Random from Seed, so the seed is set in this callback, not on the
            // returned player.
            a.Seed = seed;
            a.Adventure = adventure;
        });
        // With no scene active beforehand, the interface scene stays active.
        if (active is not null) engine.Scenes.SetActive(active);
        return player;
    }
}
