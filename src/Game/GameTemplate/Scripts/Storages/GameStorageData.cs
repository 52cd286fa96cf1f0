using System.Text.Json.Serialization;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

/// <summary>The content of <c>GameStorage.json</c>; field order is the file's key order.</summary>
public sealed class GameStorageData : IJsonOnDeserialized, ICheckedRecord
{
    /// <summary>
    /// The most a stored count or score may hold: far beyond any real game, and far enough below the integer
    /// limit that play adding to it never overflows.
    /// </summary>
    public const int MAX_STORED_NUMBER = 1_000_000_000;

    /// <summary>Endless level number, the input of the level-scene mapping.</summary>
    public int Level = 1;
    public int ChallengeLevel = 1;
    public int Coins;
    /// <summary>Attempt counter sent with analytics.</summary>
    public int Attempts = 1;
    /// <summary>Score of the interrupted endless game.</summary>
    public int Score;
    public int BestScore;
    /// <summary>The fruits of the interrupted endless game.</summary>
    public List<FruitSaveData> FruitsSaveData = [];
    /// <summary>Completed tutorials, in completion order.</summary>
    public List<int> CompletedTutorialsIndexes = [];
    /// <summary>Boosters whose button has been unlocked once.</summary>
    public List<BoosterType> UnlockedBoosters = [];
    public bool EnableGreenScreen;
    public bool EnableFinger;
    public bool HideInfo;
    public bool HapticEnabled = true;
    public bool MusicEnabled = true;
    public bool SoundEnabled = true;
    /// <summary>Every fruit wears its level's number, for players who cannot tell the fruits apart by colour.</summary>
    public bool ColourMarks;
    /// <summary>No screen shake and no camera zoom.</summary>
    public bool ReducedMotion;
    /// <summary>The application version that last ran.</summary>
    public string CurrentVersion = "";

    public void Check(RecordCheck check)
    {
        check.Require(nameof(Level), Level is >= 1 and <= MAX_STORED_NUMBER);
        check.Require(nameof(ChallengeLevel), ChallengeLevel is >= 1 and <= MAX_STORED_NUMBER);
        check.Require(nameof(Coins), Coins is >= 0 and <= MAX_STORED_NUMBER);
        check.Require(nameof(Attempts), Attempts is >= 0 and <= MAX_STORED_NUMBER);
        check.Require(nameof(Score), Score is >= 0 and <= MAX_STORED_NUMBER);
        check.Require(nameof(BestScore), BestScore is >= 0 and <= MAX_STORED_NUMBER);
        check.RequireEach(nameof(CompletedTutorialsIndexes), CompletedTutorialsIndexes, index => index >= 0);
        check.RequireEach(nameof(UnlockedBoosters), UnlockedBoosters, booster => booster != BoosterType.None);
    }

    // A hand-edited or damaged file may hold null where a list belongs; readers rely on lists.
    void IJsonOnDeserialized.OnDeserialized()
    {
        FruitsSaveData ??= [];
        CompletedTutorialsIndexes ??= [];
        UnlockedBoosters ??= [];
        CurrentVersion ??= "";
    }
}
