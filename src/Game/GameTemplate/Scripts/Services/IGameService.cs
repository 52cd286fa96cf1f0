/// <summary>Owns the life of one game: start, end, revive, restart, next level and the way back to the menu.</summary>
public interface IGameService
{
    /// <summary>The stored endless level number, the input of the level-scene mapping.</summary>
    int Level { get; }
    int ChallengeLevel { get; }
    int Attempts { get; }
    /// <summary>The running score of the game sequence; 0 outside a level.</summary>
    int Score { get; }
    /// <summary>Drops made in the current game.</summary>
    int MovesMade { get; }
    GameModes GameMode { get; }
    /// <summary>The current game has ended (or a load is under way).</summary>
    bool IsGameOver { get; }
    /// <summary>The settings popup is open; the game sequence ignores drags meanwhile.</summary>
    bool SettingsOpened { get; }

    /// <summary>Starts a game in the level scene that has just loaded.</summary>
    void Init();

    /// <summary>The current scene is about to be replaced.</summary>
    void DeInit();

    /// <summary>Ends the game won; ignored once the game is over.</summary>
    void Victory();

    /// <summary>Ends the game lost; ignored once the game is over.</summary>
    void Defeat(string reason);

    /// <summary>Throws the current game away, with its saved board, and reloads the same level scene.</summary>
    void Restart();

    void AddAttempt();

    /// <summary>Loads the level scene of the stored <see cref="Level"/> and starts a game in it.</summary>
    void LoadNextLevel();

    /// <summary>Saves the board and leaves the game for the menu.</summary>
    void LoadMenu();

    /// <summary>Resumes an ended game (a revive); nothing while a game runs.</summary>
    void ResetGameOver();

    void OpenSettings();

    /// <summary>The victory screen's next action: hides it, then loads the next level.</summary>
    void OnNextButton();
}
