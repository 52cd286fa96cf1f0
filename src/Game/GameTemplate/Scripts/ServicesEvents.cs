/// <summary>
/// The game-lifecycle hub of the current game (<see cref="GameContext.Current"/>). Each event is an immutable
/// subscriber list: subscribing or unsubscribing during a raise changes only later raises, and a raise calls
/// everyone in subscription order.
/// </summary>
public static class ServicesEvents
{
    /// <summary>
    /// Subscribing and unsubscribing each look up the hub at that moment, so both must happen while
    /// the same game is current. A handler added under one context and removed under another is not
    /// found in the second list, and removing an absent delegate does nothing.
    /// </summary>
    public static event Action? OnStartGame { add => Hub.StartGame += value; remove => Hub.StartGame -= value; }
    public static event Action? OnVictory { add => Hub.Victory += value; remove => Hub.Victory -= value; }
    public static event Action? OnGameOver { add => Hub.GameOver += value; remove => Hub.GameOver -= value; }
    public static event Action<string>? OnDefeat { add => Hub.Defeat += value; remove => Hub.Defeat -= value; }
    public static event Action? OnInit { add => Hub.Init += value; remove => Hub.Init -= value; }
    public static event Action? OnDeInit { add => Hub.DeInit += value; remove => Hub.DeInit -= value; }
    public static event Action? OnSceneLoaded { add => Hub.SceneLoaded += value; remove => Hub.SceneLoaded -= value; }
    public static event Action<bool>? OnHardLevelEnded { add => Hub.HardLevelEnded += value; remove => Hub.HardLevelEnded -= value; }

    /// <summary>
    /// With no subscribers the delegate is null and the raise does nothing. Subscribers run
    /// synchronously, and an exception from one reaches the caller before the later ones run.
    /// </summary>
    public static void StartGame() => Hub.StartGame?.Invoke();
    public static void Victory() => Hub.Victory?.Invoke();
    public static void GameOver() => Hub.GameOver?.Invoke();
    public static void Defeat(string reason) => Hub.Defeat?.Invoke(reason);
    public static void Init() => Hub.Init?.Invoke();
    public static void DeInit() => Hub.DeInit?.Invoke();
    public static void SceneLoaded() => Hub.SceneLoaded?.Invoke();
    public static void EndHardLevel(bool completed) => Hub.HardLevelEnded?.Invoke(completed);

    /// <summary>
    /// Read through the context on each access, not cached, so a change of current game takes
    /// effect at once.
    /// </summary>
    private static Subscribers Hub => GameContext.Current.State<Subscribers>();

    /// <summary>
    /// Plain delegate fields, since the outer class could not invoke events declared here. The type
    /// is private, so other classes must go through the members above.
    /// </summary>
    private sealed class Subscribers
    {
        public Action? StartGame;
        public Action? Victory;
        public Action? GameOver;
        public Action<string>? Defeat;
        public Action? Init;
        public Action? DeInit;
        public Action? SceneLoaded;
        public Action<bool>? HardLevelEnded;
    }
}
