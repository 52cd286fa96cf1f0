using System.Text.Json;
using Fruitfall.Engine.Loop;

namespace Zolva.Storages;

/// <summary>
/// The save files: one object per storage class, loaded on first use and kept for the run. Writes are
/// queued and drained one file per frame: the frame turns the storage into its file's bytes, and a worker thread
/// writes it through a temporary file that replaces the old one only when complete, so no frame waits
/// on the disk and a crash mid-write leaves the previous save intact.
/// </summary>
public static class Storages
{
    private const string CORRUPT_SUFFIX = ".corrupt-";
    /// <summary>How long a "save soon" request waits for more changes to join it.</summary>
    public const double SAVE_SOON_SECONDS = 1.0;

    /// <summary>The storages, queue and writers of the current game.</summary>
    private sealed class State
    {
        public readonly Dictionary<Type, Storage> Data = new();
        public readonly Queue<Storage> SaveQueue = new();
        public readonly SaveWriter Writer = new();
        public readonly FileAppender Appender = new();
    }

    private static State Current => GameContext.Current.State<State>();
    private static Dictionary<Type, Storage> Loaded => Current.Data;
    private static Queue<Storage> SaveQueue => Current.SaveQueue;
    private static SaveWriter Writer => Current.Writer;

    /// <summary>The current game's appender: log and analytics lines handed to it are written on its worker thread.</summary>
    internal static FileAppender Appender => Current.Appender;

    public static T Get<T>() where T : Storage, new()
    {
        if (Loaded.TryGetValue(typeof(T), out var storage)) return (T)storage;
        var loaded = Load<T>();
        Loaded[typeof(T)] = loaded;
        return loaded;
    }

    /// <summary>Asks for <typeparamref name="T"/> to be written; several requests before the write make one write.</summary>
    public static void Save<T>() where T : Storage, new() =>
        Enqueue(Loaded.TryGetValue(typeof(T), out var loaded) ? loaded : Load<T>());

    /// <summary>
    /// Asks for <typeparamref name="T"/> to be written within about <see cref="SAVE_SOON_SECONDS"/>: every request
    /// until then joins the first, so a burst of changes costs one write. Cheap enough to call on every change.
    /// </summary>
    public static void SaveSoon<T>() where T : Storage, new()
    {
        var storage = Get<T>();
        storage.SaveDueAt ??= GameEngine.Current.Time.UnscaledNow + SAVE_SOON_SECONDS;
    }

    /// <summary>Exit code of a run that quit because a save could not be written.</summary>
    public const int WRITE_FAILED_EXIT_CODE = 1;

    /// <summary>
    /// Hands the oldest queued storage to the writer, if any, after queueing the "save soon" requests that are due.
    /// A failed write is logged and quits the application with <see cref="WRITE_FAILED_EXIT_CODE"/>; appended lines
    /// lost since the last frame are reported.
    /// </summary>
    public static void UpdateSaveQueue()
    {
        Appender.ReportLost();
        if (ReportedFailure()) return;
        QueueDueRequests();
        if (SaveQueue.Count == 0) return;
        HandToWriter(SaveQueue.Dequeue());
    }

    /// <summary>Writes every queued storage now and waits until they, and every line handed to the appender, are on disk.</summary>
    public static void ForceSave()
    {
        if (!ReportedFailure())
        {
            foreach (var storage in Loaded.Values)
                if (storage.SaveDueAt is not null) Enqueue(storage);
            while (SaveQueue.Count > 0 && !ReportedFailure()) HandToWriter(SaveQueue.Dequeue());
        }
        WaitForWrites();
    }

    /// <summary>
    /// Blocks until every save handed to the writer is on disk and every log and analytics line handed to the
    /// appender is in its file; a failed save among them is reported and quits, a lost line is reported.
    /// </summary>
    public static void WaitForWrites()
    {
        Writer.WaitForWrites();
        ReportedFailure();
        // After the failure's report, which is a log line of its own.
        Appender.Drain();
    }

    /// <summary>Deletes every save file of the data directory; the objects in memory stay as they are.</summary>
    public static void ClearStorages()
    {
        var directory = DataDirectory;
        if (!Directory.Exists(directory)) return;
        Writer.WaitForWrites();
        foreach (var file in Directory.GetFiles(directory, "*Storage.json")) File.Delete(file);
    }

    public static string FullPath(string name) => Path.Combine(DataDirectory, name + ".json");

    public static string FullPath<T>() where T : Storage => FullPath(typeof(T).Name);

    private static string DataDirectory => GameEngine.Current.App.DataDirectory;

    private static void Enqueue(Storage storage)
    {
        storage.SaveDueAt = null;
        // A file this run could not read is the player's, untouched: it is never written over.
        if (storage.LeftAlone) return;
        if (!SaveQueue.Contains(storage)) SaveQueue.Enqueue(storage);
    }

    private static void QueueDueRequests()
    {
        var now = GameEngine.Current.Time.UnscaledNow;
        foreach (var storage in Loaded.Values)
            if (storage.SaveDueAt <= now) Enqueue(storage);
    }

    /// <summary>The bytes are made here, on the frame, so the worker only ever sees a finished file.</summary>
    private static void HandToWriter(Storage storage)
    {
        // A data directory found read-only at start: the game plays on without saving, and the player has been told.
        if (!GameEngine.Current.App.CanWriteData) return;
        try
        {
            Writer.Write(storage);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            QuitOnFailedWrite(storage.Name, storage.FilePath, e);
        }
    }

    private static bool ReportedFailure()
    {
        if (Writer.TakeFailure() is not { } failure) return false;
        QuitOnFailedWrite(failure.Name, failure.Path, failure.Error);
        return true;
    }

    private static void QuitOnFailedWrite(string name, string path, Exception e)
    {
        Debug.LogError($"Storages: {name} could not be written to '{path}', quitting: {e.Message}");
        SaveQueue.Clear();
        GameEngine.Current.App.Quit(WRITE_FAILED_EXIT_CODE);
    }

    private static T Load<T>() where T : Storage, new()
    {
        var storage = Read<T>();
        storage.PrepareWriting();
        return storage;
    }

    private static T Read<T>() where T : Storage, new()
    {
        var storage = new T { Name = typeof(T).Name };
        var path = storage.FilePath = FullPath(storage.Name);
        if (!File.Exists(path)) return storage;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            storage.LeftAlone = true;
            Debug.LogError($"Storages: '{path}' exists but cannot be read ({e.Message}). It is not damaged and is left as it is: "
                           + "this run plays on defaults and saves nothing over it. Check the file's permissions.");
            return storage;
        }

        var dropped = new DroppedValues();
        try
        {
            storage.FromJson(text, dropped);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // Never let the next save overwrite what the player had: keep it aside and start from defaults.
            var fresh = new T { Name = storage.Name, FilePath = path };
            Debug.LogError($"Storages: '{path}' could not be read ({e.Message}); kept as '{SafeFile.SetAside(path, CORRUPT_SUFFIX)}', starting from defaults.");
            return fresh;
        }
        if (dropped.Count == 0) return storage;

        // The rest of the file plays on; the original stays beside it for whoever wants the lost values back.
        var copy = SafeFile.CopyAside(path, CORRUPT_SUFFIX);
        var line = $"Storages: '{path}' had values that could not be used and were left out: {dropped.Summary()}. "
                   + $"Everything else is kept; the original file is kept as '{copy ?? path}'.";
        if (dropped.OnlyUnknownKeys) Debug.LogNotice(line);
        else Debug.LogError(line);
        // Written at the next drain, so the file stops repeating its complaint; without a copy the original must stay.
        if (copy is null) storage.LeftAlone = true;
        else storage.SaveDueAt = 0;
        return storage;
    }

    /// <summary>Disk space as the platform reports it; the desktop has no quota to check.</summary>
    public static class StorageUtils
    {
        public static bool IsDiskFull => false;
        public static long AvailableSpace => 1000;
        public static long TotalSpace => 1000;
    }

    /// <summary>Forgets the current game's loaded storages and queued writes, once its writers are idle; tests use it to reload from disk.</summary>
    internal static void Reset()
    {
        if (!GameEngine.HasCurrent) return;
        Writer.WaitForWrites();
        Appender.WaitForWrites();
        Writer.TakeFailure();
        Loaded.Clear();
        SaveQueue.Clear();
    }
}
