/*
 * Starts the game the way a launch does and checks the order in which its scenes and service
 * events arrive. The constructor hooks four service events to one shared list before any test
 * calls Prepare, so a test reads the start-up back as an ordered log of strings. Each test then
 * calls Prepare, opens a scene by build index and, where the scene is accepted, steps frames
 * before it compares the log and the loaded scenes.
 */
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch;
using Fruitfall.Platform;

namespace Fruitfall.Game.Tests.Startup;

public class StartupTests : IDisposable
{
    private readonly FreshGame _game = new();
    private readonly List<string> _seen = new();

    public StartupTests()
    {
        // The game service puts the menu and game screens up, so the interface must have them.
        _game.UseShippedAssets("UIConfig", "DataUI");
        ServicesEvents.OnDeInit += () => _seen.Add("DeInit");
        ServicesEvents.OnSceneLoaded += () => _seen.Add($"SceneLoaded {Services.Scene.CurrentSceneName} covered={IsCovered}");
        ServicesEvents.OnGameOver += () => _seen.Add("GameOver remote-inited=" + Services.Remote.Inited);
        ServicesEvents.OnInit += () => _seen.Add("Init");
    }

    /// <summary>
    /// False also while there is no interface instance or its transition is of another type, so the
    /// log can be written before the interface exists. The 0.99 threshold accepts a fade that is
    /// opaque but for rounding.
    /// </summary>
    private static bool IsCovered =>
        UIController.Instance?.Transition is TransitionController fade && fade.TransitionImage.Enabled && fade.TransitionImage.Color.A > 0.99f;

    public void Dispose()
    {
        _game.Dispose();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_normal_start_goes_through_the_splash_to_the_menu_once_remote_data_is_in(float sdkReadyAfterSeconds)
    {
        PublisherSdk.InitializeSeconds = sdkReadyAfterSeconds;
        GameStartup.Prepare(_game.Engine);
        Assert.True(GameStartup.Open(_game.Engine, EngineConstants.BOOTSTRAP_LEVEL_INDEX));

        // The splash stays up, without a time limit of its own, until the remote data has been read.
        _game.Step(Math.Max((int)(sdkReadyAfterSeconds * 60f) - 1, 5));
        // With 0 seconds this is checked after 5 frames, and with 1 second after 59, one frame
        // short of the 60 the SDK needs.
        Assert.Equal(EngineConstants.SPLASH_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        _game.Step(60);

        // The comparison covers order and count, so an extra or repeated event fails too. Remote
        // data must be in by the time OnGameOver is raised, which comes before the menu loads.
        Assert.Equal(
            // The splash comes without a fade; the menu is loaded behind one.
            ["DeInit", "SceneLoaded Splash covered=False", "GameOver remote-inited=True", "DeInit", "SceneLoaded Menu covered=True"],
            _seen);
        Assert.True(Services.Boot.SplashScreenShown);
        Assert.Equal(EngineConstants.MENU_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        Assert.Null(_game.Engine.Scenes.GetLoaded(EngineConstants.SPLASH_LEVEL_INDEX));
        Assert.NotNull(_game.Engine.Scenes.GetLoaded(EngineConstants.SERVICES_LEVEL_INDEX));
        Assert.NotNull(_game.Engine.Scenes.GetLoaded(EngineConstants.UI_LEVEL_INDEX));
    }

    [Fact]
    public void A_normal_start_draws_the_splash_in_its_first_frame()
    {
        GameStartup.Prepare(_game.Engine);
        Assert.True(GameStartup.Open(_game.Engine, EngineConstants.BOOTSTRAP_LEVEL_INDEX));

        _game.Step(1);

        Assert.Equal(EngineConstants.SPLASH_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        Assert.Same(_game.Engine.Scenes.GetLoaded(EngineConstants.SPLASH_LEVEL_INDEX), _game.Engine.Scenes.ActiveScene);
        Assert.Equal(["DeInit", "SceneLoaded Splash covered=False"], _seen.Take(2));
    }

    [Fact]
    public void A_scene_opened_alone_has_no_bootstrap_reports_itself_and_starts_a_game()
    {
        GameStartup.Prepare(_game.Engine);
        Assert.True(GameStartup.Open(_game.Engine, EngineConstants.MENU_LEVEL_INDEX));
        _game.Step(5);

        // Opening the menu directly skips the bootstrap scene, so no instance of it exists and
        // Init is raised, an entry that the log of a normal start lacks.
        Assert.Null(Bootstrap.Instance);
        Assert.Equal(["SceneLoaded Menu covered=False", "Init"], _seen);
    }

    [Fact]
    public void An_unknown_first_scene_is_refused()
    {
        GameStartup.Prepare(_game.Engine);
        Assert.False(GameStartup.Open(_game.Engine, 999));
    }
}
