/*
 * Hangs one child object per service under a shared root, each named after its component type, and
 * adds the bootstrap last, once the services exist. The scene with the bootstrap index must
 * already be loaded when this builds, or no bootstrap is created.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;
using Zolva.Managers;
using Zolva.Remote;
using Zolva.Tweens;
using Zolva.UI.Layout;

namespace Fruitfall.Scenes;

/// <summary>The permanent scene that holds every service and the bootstrap.</summary>
public sealed class ServicesSceneBuilder : SceneBuilder
{
    public override void Build(Scene scene)
    {
        var root = new SceneObject("Services");
        Add<EventsService>(root);
        Add<RemoteService>(root);
        Add<TweensHost>(root);
        Add<UIEffects>(root);
        Add<SceneService>(root);
        Add<GameService>(root);
        Add<LevelsService>(root);
        Add<InputService>(root);
        Add<WalletService>(root);
        Add<AudioService>(root);
        Add<FeedbackService>(root);
        Add<LocalisationService>(root);
        Add<StorageService>(root);
        Add<AdsService>(root);
        Add<VersionService>(root);
        Add<TutorialService>(root);
        Add<Zolva.UI.ComboService>(root);
        Add<AnalyticsEvents>(root);
        Add<TargetFramerate>(root);
        // The bootstrap exists only on a normal start; a scene opened alone for development runs without it.
        if (Fruitfall.Engine.Loop.GameEngine.Current.Scenes.GetLoaded(EngineConstants.BOOTSTRAP_LEVEL_INDEX) is not null) root.CreateChild(nameof(Bootstrap)).AddComponent<Bootstrap>();
    }

    /// <summary>
    /// The type argument supplies both the child's name and its component, so a new service needs
    /// only one more call in the list above.
    /// </summary>
    private static void Add<T>(SceneObject root) where T : Component, new() => root.CreateChild(typeof(T).Name).AddComponent<T>();
}
