using System.Globalization;
using System.Text;

namespace Zolva.Storages;

/// <summary>
/// Whole-file writes that never leave a half-written file behind, and a way to keep an unreadable file aside
/// instead of letting the next write replace it.
/// </summary>
public static class SafeFile
{
    private const string TEMP_SUFFIX = ".tmp";

    /// <summary>Writes through a temporary file flushed to disk, then moved over the old one. Throws on failure, the old file untouched.</summary>
    public static void WriteAllText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to <c>{path}{suffix}yyyyMMdd-HHmmss</c> (numbered if taken) and returns the new
    /// name; when even that fails it logs and returns the old path.
    /// </summary>
    public static string SetAside(string path, string suffix)
    {
        var stamped = path + suffix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamped;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stamped}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"'{path}' could not be moved aside: {e.Message}");
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A left-over temporary file is harmless; the real file is untouched.
        }
    }
}
