namespace Fruitfall.Platform;

/// <summary>The publisher's per-game configuration: five JSON texts, each empty when nothing is set.</summary>
public sealed class PublisherGameConfig
{
    public const string REMOTE_CONFIG_DATA = "RemoteConfigData";
    public const string MOVES_BY_LEVEL = "MovesByLevel";
    public const string CHALLENGES_ORDER = "ChallengesOrder";
    public const string ORDER_OF_LEVELS = "OrderOfLevels";
    public const string LEVEL_EVENTS = "LevelEvents";

    public string RemoteConfigData = "";
    public string MovesByLevel = "";
    public string ChallengesOrder = "";
    public string OrderOfLevels = "";
    public string LevelEvents = "";
}
