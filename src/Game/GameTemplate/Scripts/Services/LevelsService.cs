using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Zolva.Configs;
using Zolva.Remote;

/// <summary>
/// Maps level numbers to level scenes. Levels 1 … L play the order's entries in turn; after the last one play
/// loops over the entries from the remote <c>LoopStartLevel</c> on.
/// </summary>
public sealed class LevelsService : Component, ILevelsService
{
    private LevelsData _levelsData;
    private EventsData _eventsData = new();
    private bool _dataIsLoaded;

    public LevelsData LevelsData
    {
        get
        {
            LoadData();
            return _levelsData;
        }
    }

    public EventsData EventsData
    {
        get
        {
            LoadData();
            return _eventsData;
        }
    }

    protected override void OnWake() => GameContext.For(Engine).Register<ILevelsService>(this);

    /// <summary>Every level scene of the build in build order: 0, 1, … up to the number of level scenes − 1.</summary>
    public static int[] DefaultOrder()
    {
        var count = Math.Max(0, GameEngine.Current.Scenes.Count - EngineConstants.START_LEVEL_INDEX);
        var order = new int[count];
        for (var i = 0; i < count; i++) order[i] = i;
        return order;
    }

    public static EventData[] DefaultEventData() => Configs.Get<GameConfig>()?.EventsData.Data ?? [];

    public int GetLevelIndex(int index)
    {
        LoadData();
        var order = _levelsData.OrderOfLevels;
        if (order.Length == 0)
        {
            Debug.LogError("Levels: the level order is empty; playing the first level scene.");
            return 0;
        }
        if (index < 1)
        {
            Debug.LogError($"Levels: level {index} does not exist; playing level 1.");
            index = 1;
        }

        var loopStart = index > order.Length ? LoopStart(order.Length) : 0;
        var scene = order[EntryOf(index, order.Length, loopStart)];
        var levelScenes = Engine.Scenes.Count - EngineConstants.START_LEVEL_INDEX;
        if (scene >= 0 && scene < levelScenes) return scene;
        Debug.LogError($"Levels: level {index} names level scene {scene}, which the build does not have; playing the first level scene.");
        return 0;
    }

    /// <summary>Levels 1 … L use entries 0 … L−1; later ones loop over entries S … L−1.</summary>
    internal static int EntryOf(int level, int length, int loopStart)
    {
        if (level <= length)
        {
            var r = level % length;
            return (r == 0 ? length : r) - 1;
        }
        var loop = length - loopStart;
        var inLoop = (level - loopStart) % loop;
        return loopStart + (inLoop == 0 ? loop : inLoop) - 1;
    }

    public bool TryGetLevelEvents(int level, out List<EventData> events)
    {
        LoadData();
        events = new List<EventData>();
        var all = _eventsData.Data;
        for (var i = 0; i < all.Length; i++)
            if (all[i].Level == level) events.Add(all[i]);
        if (events.Count > 0) return true;
        events.Add(new EventData { Level = level });
        return false;
    }

    /// <summary>The remote setting, kept inside the order so that the loop has at least its last entry.</summary>
    private static int LoopStart(int length)
    {
        var loopStart = Services.Remote.RemoteConfigData.LoopStartLevel;
        if (loopStart >= 0 && loopStart < length) return loopStart;
        var clamped = Math.Clamp(loopStart, 0, length - 1);
        Debug.LogWarning($"Levels: LoopStartLevel {loopStart} lies outside the level order of {length}; looping from entry {clamped}.");
        return clamped;
    }

    /// <summary>Counts as loaded only with a non-empty order; otherwise the next call asks again.</summary>
    private void LoadData()
    {
        if (_dataIsLoaded) return;
        var remote = Services.Remote;
        _levelsData = remote.LevelsData;
        _eventsData = remote.EventsData;
        _dataIsLoaded = _levelsData.OrderOfLevels is { Length: > 0 };
    }
}
