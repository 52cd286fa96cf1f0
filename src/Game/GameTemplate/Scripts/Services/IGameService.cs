/// <summary>Owns the life of one game: start, end, restart, next level, menu.</summary>
public interface IGameService
{
    /// <summary>The current game has ended (or a load is under way).</summary>
    bool IsGameOver { get; }

    /// <summary>The settings popup is open; the game sequence ignores drags meanwhile.</summary>
    bool SettingsOpened { get; }

    /// <summary>Starts a game in the level scene that has just loaded.</summary>
    void Init();

    /// <summary>The current scene is about to be replaced.</summary>
    void DeInit();

    void Victory();

    void Defeat(string reason);

    void LoadMenu();
}
