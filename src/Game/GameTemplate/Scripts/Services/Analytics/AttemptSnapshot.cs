/// <summary>What a progression event reports about the running attempt, read from the game when the event is sent.</summary>
/// <param name="IsAdventure">Adventure (a challenge) rather than the endless mode.</param>
/// <param name="Level">The stored challenge level in adventure mode, the meta level in endless mode.</param>
/// <param name="LevelSteps">The challenge's move limit; -1 means unlimited.</param>
/// <param name="MaxFruitId">Id of the highest fruit created in this level scene.</param>
public readonly record struct AttemptSnapshot(
    bool IsAdventure,
    int Attempts,
    int Level,
    int Score,
    int MovesMade,
    int LevelSteps,
    string MaxFruitId);
