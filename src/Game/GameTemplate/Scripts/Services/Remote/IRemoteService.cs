namespace Zolva.Remote;

/// <summary>Settings the publisher can change remotely, each with built-in data to fall back on.</summary>
public interface IRemoteService
{
    RemoteConfigData RemoteConfigData { get; }
    MovesData MovesData { get; }
    ChallengesOrderData ChallengesOrderData { get; }
    LevelsData LevelsData { get; }
    EventsData EventsData { get; }
    /// <summary>True once every remote text has been read; start-up waits for it.</summary>
    bool Inited { get; }
}
