/*
 * Reads the sources under src/Game as text and compares the namespaces they declare, without
 * compiling or loading anything. MakersFolders lists the folders relative to GameSource and feeds
 * both theories, which pass the files of a folder through NamespaceOf. The tests need the
 * repository on disk around their binaries.
 */
using System.Text.RegularExpressions;

namespace Fruitfall.Game.Tests.Architecture;

/// <summary>
/// A file's folder tells its namespace. Our own folders are held to their path by the build (IDE0130); the maker's
/// folders keep the maker's namespaces, and these tests hold each of those folders to a single one.
/// </summary>
public partial class FolderNamespaceTests
{
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Game");

    public static TheoryData<string> MakersFolders()
    {
        var folders = new TheoryData<string>();
        // Prepend adds the top folder itself, which GetDirectories leaves out. A folder with no
        // .cs file directly in it is skipped, as it would yield zero namespaces and fail the count
        // of one.
        foreach (var top in new[] { "GameTemplate", "Scripts" }.Concat(Directory.GetDirectories(GameSource, "Zolva.*").Select(Path.GetFileName)))
            foreach (var folder in Directory.GetDirectories(Path.Combine(GameSource, top!), "*", SearchOption.AllDirectories).Prepend(Path.Combine(GameSource, top!)))
                if (Directory.GetFiles(folder, "*.cs").Length > 0) folders.Add(Path.GetRelativePath(GameSource, folder));
        return folders;
    }

    [Theory]
    [MemberData(nameof(MakersFolders))]
    public void Every_file_of_a_folder_is_in_the_same_namespace(string folder)
    {
        var byNamespace = Directory.GetFiles(Path.Combine(GameSource, folder), "*.cs")
            .GroupBy(NamespaceOf)
            .ToDictionary(group => group.Key, group => group.Select(Path.GetFileName).ToList());

        Assert.True(byNamespace.Count == 1, $"{folder} mixes namespaces: {string.Join("; ", byNamespace.Select(pair => $"{pair.Key}: {string.Join(", ", pair.Value)}"))}");
    }

    [Theory]
    [MemberData(nameof(MakersFolders))]
    public void A_library_folder_named_after_a_namespace_is_that_namespace(string folder)
    {
        var top = folder.Split(Path.DirectorySeparatorChar)[0];
        // Folders under GameTemplate and Scripts pass here unchecked; one such as Zolva.UI/Popups
        // goes on and must declare Zolva.UI.Popups.
        if (!top.StartsWith("Zolva.", StringComparison.Ordinal)) return;
        var expected = folder.Replace(Path.DirectorySeparatorChar, '.');

        foreach (var file in Directory.GetFiles(Path.Combine(GameSource, folder), "*.cs"))
            Assert.Equal(expected, NamespaceOf(file));
    }

    private static string NamespaceOf(string file)
    {
        // Only the file-scoped form at the start of a line matches, so a file with a block
        // namespace counts as (global).
        var match = FileNamespace().Match(File.ReadAllText(file));
        return match.Success ? match.Groups[1].Value : "(global)";
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until one holds the solution file; Parent is null
        // above the root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Fruitfall.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
