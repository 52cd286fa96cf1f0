using Zolva.Remote;

/// <summary>Maps level numbers to level scenes through the remotely configurable level order.</summary>
public interface ILevelsService
{
    /// <summary>The level scene (counted from the first level scene) that plays level number <paramref name="index"/>.</summary>
    int GetLevelIndex(int index);

    LevelsData LevelsData { get; }

    EventsData EventsData { get; }

    /// <summary>The events of <paramref name="level"/>, in order; false, with one empty event of that level, when it has none.</summary>
    bool TryGetLevelEvents(int level, out List<EventData> events);
}
