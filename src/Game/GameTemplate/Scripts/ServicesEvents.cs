/// <summary>
/// The game-lifecycle hub. Each event is an immutable subscriber list: subscribing or unsubscribing
/// during a raise changes only later raises, and a raise calls everyone in subscription order.
/// </summary>
public static class ServicesEvents
{
    public static event Action? OnStartGame;
    public static event Action? OnVictory;
    public static event Action? OnGameOver;
    public static event Action<string>? OnDefeat;
    public static event Action? OnInit;
    public static event Action? OnDeInit;
    public static event Action? OnSceneLoaded;
    public static event Action<bool>? OnHardLevelEnded;

    public static void StartGame() => OnStartGame?.Invoke();
    public static void Victory() => OnVictory?.Invoke();
    public static void GameOver() => OnGameOver?.Invoke();
    public static void Defeat(string reason) => OnDefeat?.Invoke(reason);
    public static void Init() => OnInit?.Invoke();
    public static void DeInit() => OnDeInit?.Invoke();
    public static void SceneLoaded() => OnSceneLoaded?.Invoke();
    public static void EndHardLevel(bool completed) => OnHardLevelEnded?.Invoke(completed);

    /// <summary>Drops every subscriber; a fresh run (or test) starts from here.</summary>
    internal static void Reset()
    {
        OnStartGame = null;
        OnVictory = null;
        OnGameOver = null;
        OnDefeat = null;
        OnInit = null;
        OnDeInit = null;
        OnSceneLoaded = null;
        OnHardLevelEnded = null;
    }
}
