using Zolva.Remote;
using Zolva.Tweens;

/// <summary>
/// The service locator: one slot per service, each the static <c>Instance</c> its service sets when it wakes.
/// A slot is empty until then; callers hold the interface, never the concrete class.
/// </summary>
public static class Services
{
    public static IBootstrap Boot => Bootstrap.Instance!;
    public static IInputService Input => InputService.Instance;
    public static IGameService Game => GameService.Instance;
    public static IWalletService Wallet => WalletService.Instance;
    public static ISceneService Scene => SceneService.Instance;
    public static IUIController UI => UIService.Instance!;
    public static IAudioService Audio => AudioService.Instance;
    public static IFeedbackService Feedback => FeedbackService.Instance;
    public static ILocalisationService Localisation => LocalisationService.Instance;
    public static ILevelsService Levels => LevelsService.Instance;
    public static IRemoteService Remote => RemoteService.Instance;
    public static IAdsService Ads => AdsService.Instance;
    public static IVersionService Updates => VersionService.Instance;
    public static IEventsService Events => EventsService.Instance;
    public static TweensHost TweensHost => TweensHost.Instance;
    public static ITutorialService Tutorial => TutorialService.Instance;
}
