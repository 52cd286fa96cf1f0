using System.Collections;
using Fruitfall.Platform;

/// <summary>
/// Leads a normal start from the splash to the menu. It sits in the services scene, so its first frame
/// comes after every service has woken; its presence tells the others that the game started normally.
/// </summary>
public sealed class Bootstrap : GameEventsListener, IBootstrap
{
    public static IBootstrap? Instance { get; private set; }

    public bool SplashScreenShown { get; private set; }

    protected override void OnWake()
    {
        base.OnWake();
        Instance = this;
    }

    protected override void OnFirstFrame() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return Services.Scene.LoadScene(EngineConstants.SPLASH_LEVEL_INDEX, init: false, withoutTransition: true);
        while (!Services.Remote.Inited) yield return null;
        PublisherSdk.ApplicationLoaded();
        SplashScreenShown = true;
        Services.Game.LoadMenu();
    }

    /// <summary>Forgets the instance between runs in one process (tests).</summary>
    internal static void Reset() => Instance = null;
}
