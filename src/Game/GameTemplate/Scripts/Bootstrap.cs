using System.Collections;
using Fruitfall.Platform;
using Zolva.Managers;
using Zolva.Storages;

/// <summary>
/// Leads a normal start from the splash to the menu. It sits in the services scene, so its first frame
/// comes after every service has woken; its presence tells the others that the game started normally.
/// </summary>
public sealed class Bootstrap : GameEventsListener, IBootstrap
{
    public static IBootstrap? Instance => GameContext.Current.Find<IBootstrap>();

    public bool SplashScreenShown { get; private set; }

    protected override void OnWake()
    {
        base.OnWake();
        GameContext.For(Engine).Register<IBootstrap>(this);
    }

    protected override void OnFirstFrame() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return Services.Scene.AdoptScene(EngineConstants.SPLASH_LEVEL_INDEX, init: false);
        while (!Services.Remote.Inited) yield return null;
        PublisherSdk.ApplicationLoaded();
        ReleaseStartUpMemory();
        SplashScreenShown = true;
        if (GameContext.For(Engine).State<DevelopmentStart>().Challenge is { } selected)
        {
            ChallengeManager.Init(selected);
            LoadLeveL();
        }
        else Services.Game.LoadMenu();
    }

    /// <summary>
    /// Painting the art leaves a hundred megabytes of canvases behind, and play allocates too little for the
    /// collector ever to come back for them: one full collection here, while the splash is up, hands them back.
    /// </summary>
    private static void ReleaseStartUpMemory() => MemoryHandBack.Now();

    private void LoadLeveL() => StartRoutine(Services.Scene.LoadScene(
        Services.Levels.GetLevelIndex(Storages.Get<GameStorage>().Data.Level) + EngineConstants.START_LEVEL_INDEX, true, false));

    /// <summary>Fills the development slot of the current game (tooling and tests); none opens the menu as usual.</summary>
    internal static void SelectChallenge(ChallengeData? data) => GameContext.Current.State<DevelopmentStart>().Challenge = data;

    // Development slot: a challenge to open at start instead of the menu; only tooling fills it.
    private sealed class DevelopmentStart
    {
        public ChallengeData? Challenge;
    }
}
