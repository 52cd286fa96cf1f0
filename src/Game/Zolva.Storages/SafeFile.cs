using System.Globalization;
using System.Text;

namespace Zolva.Storages;

/// <summary>
/// Whole-file writes that never leave a half-written file behind, appends, and ways to keep a damaged file aside
/// instead of letting the next write replace it. None of them writes through a link planted in the data
/// directory: a link is removed or replaced, never followed.
/// </summary>
public static class SafeFile
{
    private const string TEMP_SUFFIX = ".tmp";

    /// <summary>Writes <paramref name="text"/> as UTF-8 the way <see cref="WriteAllBytes"/> does.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes through a temporary file flushed to disk, then moved over the old one. Throws on failure, the old file untouched.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + TEMP_SUFFIX;
        try
        {
            // A left-over temporary file, or a link put in its place, goes first; creating anew refuses anything that appears meanwhile.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A rename replaces a link at the save's own path instead of writing into what it points at.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Opens a file for appending, creating it when missing; a link at <paramref name="path"/> is removed and a plain file started.</summary>
    public static FileStream OpenForAppend(string path, FileShare share)
    {
        RemoveLink(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, share);
    }

    /// <summary>Starts <paramref name="path"/> empty: whatever was there, file or link, is removed, never written through.</summary>
    public static FileStream CreateNew(string path, FileShare share)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, share);
    }

    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="temporary"/>, started anew with <see cref="CreateNew"/>,
    /// flushed to disk and moved over the old file. Throws on failure, the old file untouched and the temporary gone.
    /// </summary>
    public static void WriteThrough(string path, string temporary, Action<FileStream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using (var file = CreateNew(temporary, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>True when <paramref name="path"/> is a symbolic link, pointing anywhere or nowhere.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Copies <paramref name="path"/> to <c>{path}{suffix}yyyyMMdd-HHmmss</c> (numbered if taken) and returns the copy's
    /// name, leaving the file itself in place; when the copy fails it logs and returns null.
    /// </summary>
    public static string? CopyAside(string path, string suffix)
    {
        var aside = FreeAsideName(path, suffix);
        try
        {
            File.Copy(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"'{path}' could not be copied aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to <c>{path}{suffix}yyyyMMdd-HHmmss</c> (numbered if taken) and returns the new
    /// name; when even that fails it logs and returns the old path.
    /// </summary>
    public static string SetAside(string path, string suffix)
    {
        var aside = FreeAsideName(path, suffix);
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

    private static string FreeAsideName(string path, string suffix)
    {
        var stamped = path + suffix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamped;
        for (var n = 2; File.Exists(aside) || IsLink(aside); n++) aside = $"{stamped}-{n}";
        return aside;
    }

    private static void RemoveLink(string path)
    {
        if (IsLink(path)) File.Delete(path);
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
