namespace Fruitfall.Launch;

/// <summary>
/// One copy of the game per data directory: a lock file held open and unshared for the whole run. Two copies
/// would write over each other's board. The system lets go of it when the process ends, however it ends, so a
/// crash leaves nothing stale behind.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FILE_NAME = "fruitfall.lock";

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another copy holds it.</summary>
    public static DataDirectoryLock? TryTake(string directory)
    {
        try
        {
            return new DataDirectoryLock(new FileStream(Path.Combine(directory, FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public static string Refusal(string directory) =>
        $"Another copy of Fruitfall is already playing from '{directory}'. Close it first, or give this one a folder of its own with --data-dir DIR.";

    public void Dispose() => _file.Dispose();
}
