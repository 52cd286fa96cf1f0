using Zolva.Remote;
using Zolva.Tweens;

/// <summary>
/// The service locator of the current game (<see cref="GameContext.Current"/>): one slot per service, which the
/// service fills with <see cref="GameContext.Register{T}"/> when it wakes. A slot is empty until then; callers
/// hold the interface, never the concrete class.
/// </summary>
public static class Services
{
    public static IBootstrap Boot => Get<IBootstrap>();
    public static IInputService Input => Get<IInputService>();
    public static IGameService Game => Get<IGameService>();
    public static IWalletService Wallet => Get<IWalletService>();
    public static ISceneService Scene => Get<ISceneService>();
    public static IUIController UI => Get<IUIController>();
    public static IAudioService Audio => Get<IAudioService>();
    public static IFeedbackService Feedback => Get<IFeedbackService>();
    public static ILocalisationService Localisation => Get<ILocalisationService>();
    public static ILevelsService Levels => Get<ILevelsService>();
    public static IRemoteService Remote => Get<IRemoteService>();
    public static IAdsService Ads => Get<IAdsService>();
    public static IVersionService Updates => Get<IVersionService>();
    public static IEventsService Events => Get<IEventsService>();
    public static TweensHost TweensHost => Get<TweensHost>();
    public static ITutorialService Tutorial => Get<ITutorialService>();

    private static T Get<T>() where T : class => GameContext.Current.Find<T>()!;
}
