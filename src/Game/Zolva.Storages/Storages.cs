using System.Text.Json;
using Fruitfall.Engine.Loop;

namespace Zolva.Storages;

/// <summary>
/// The save files: one object per storage class, loaded on first use and kept for the run. Writes are
/// queued and drained one file per frame; each goes through a temporary file that replaces the old
/// one only when complete, so a crash mid-write leaves the previous save intact.
/// </summary>
public static class Storages
{
    private const string CORRUPT_SUFFIX = ".corrupt-";

    private static readonly Dictionary<Type, Storage> _data = new();
    private static readonly Queue<Storage> _saveQueue = new();

    public static T Get<T>() where T : Storage, new()
    {
        if (_data.TryGetValue(typeof(T), out var storage)) return (T)storage;
        var loaded = Load<T>();
        _data[typeof(T)] = loaded;
        return loaded;
    }

    /// <summary>Asks for <typeparamref name="T"/> to be written; several requests before the write make one write.</summary>
    public static void Save<T>() where T : Storage, new()
    {
        var storage = _data.TryGetValue(typeof(T), out var loaded) ? loaded : Load<T>();
        if (!_saveQueue.Contains(storage)) _saveQueue.Enqueue(storage);
    }

    /// <summary>Writes the oldest queued storage, if any. A failed write is logged and quits the application.</summary>
    public static void UpdateSaveQueue()
    {
        if (_saveQueue.Count == 0) return;
        var storage = _saveQueue.Dequeue();
        var path = FullPath(storage.Name);
        try
        {
            SafeFile.WriteAllText(path, storage.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Debug.LogError($"Storages: {storage.Name} could not be written to '{path}', quitting: {e.Message}");
            _saveQueue.Clear();
            GameEngine.Current.App.Quit();
        }
    }

    public static void ForceSave()
    {
        while (_saveQueue.Count > 0) UpdateSaveQueue();
    }

    /// <summary>Deletes every save file of the data directory; the objects in memory stay as they are.</summary>
    public static void ClearStorages()
    {
        var directory = DataDirectory;
        if (!Directory.Exists(directory)) return;
        foreach (var file in Directory.GetFiles(directory, "*Storage.json")) File.Delete(file);
    }

    public static string FullPath(string name) => Path.Combine(DataDirectory, name + ".json");

    public static string FullPath<T>() where T : Storage => FullPath(typeof(T).Name);

    private static string DataDirectory => GameEngine.Current.App.DataDirectory;

    private static T Load<T>() where T : Storage, new()
    {
        var storage = new T { Name = typeof(T).Name };
        var path = FullPath(storage.Name);
        if (!File.Exists(path)) return storage;
        try
        {
            storage.FromJson(File.ReadAllText(path));
            return storage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            // Never let the next save overwrite what the player had: keep it aside and start from defaults.
            var fresh = new T { Name = storage.Name };
            Debug.LogError($"Storages: '{path}' could not be read ({e.Message}); kept as '{SafeFile.SetAside(path, CORRUPT_SUFFIX)}', starting from defaults.");
            return fresh;
        }
    }

    /// <summary>Disk space as the platform reports it; the desktop has no quota to check.</summary>
    public static class StorageUtils
    {
        public static bool IsDiskFull => false;
        public static long AvailableSpace => 1000;
        public static long TotalSpace => 1000;
    }

    /// <summary>Forgets loaded storages and queued writes; tests use it between fresh engines.</summary>
    internal static void Reset()
    {
        _data.Clear();
        _saveQueue.Clear();
    }
}
