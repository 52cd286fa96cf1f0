/*
 * Covers keeping a launch picture on disk and reading it back, through LaunchPictureFile directly
 * and once through LaunchPicture. A picture is written under a key, a width and a height and is
 * only given back to a reader asking for the same three. Write goes by way of a temporary name,
 * the picture's path plus ".new", which must be gone afterwards. Each test works in its own
 * temporary folder.
 */
using Fruitfall.Launch;

namespace Fruitfall.Game.Tests.Launch;

/// <summary>
/// The launch picture's file: what is kept reads back pixel for pixel, and a file that is damaged, stale, of
/// another size or not a file at all shows no picture (a reason given only for damage), never a crash; a link
/// planted at the temporary name is never written through.
/// </summary>
public sealed class LaunchPictureTests : IDisposable
{
    private const string Key = "test build";
    private const int Width = 6;
    private const int Height = 10;
    private readonly string _folder = Directory.CreateTempSubdirectory("fruitfall-launchpicture-").FullName;

    /// <summary>
    /// The constructor does not create the cache folder, so a plain Write has to make it. Tests
    /// that plant something there first create it themselves.
    /// </summary>
    private string PicturePath => Path.Combine(_folder, "cache", "launch-picture.bin");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Pixels()
    {
        var pixels = new byte[Width * Height * 4];
        // The cast keeps the low eight bits, so byte 36 is 255 and byte 37 is 262 - 256 = 6. As 7
        // is odd, the 240 bytes of a 6 by 10 picture all differ, and a shifted or swapped byte is
        // noticed.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7 + 3);
        return pixels;
    }

    [Fact]
    public void A_kept_picture_reads_back_pixel_for_pixel_and_leaves_no_temporary_file()
    {
        LaunchPictureFile.Write(PicturePath, Key, Width, Height, Pixels());

        var kept = LaunchPictureFile.Read(PicturePath, Key, Width, Height);

        Assert.Null(kept.Problem);
        Assert.Equal(Pixels(), kept.Pixels);
        Assert.False(File.Exists(PicturePath + ".new"));
    }

    public static TheoryData<string, bool> Spoilt => new()
    {
        // what is done to the kept file, and whether that is damage worth a notice
        { "missing", false },
        { "another build", false },
        { "another size", false },
        { "cut short", true },
        { "one pixel changed", true },
        { "size field out of range", true },
        { "one byte more", true },
        { "not a picture", true },
        { "a directory in its place", true },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_or_stale_picture_is_not_shown_and_only_damage_is_reported(string spoilt, bool reported)
    {
        LaunchPictureFile.Write(PicturePath, Key, Width, Height, Pixels());
        // These are what the reader will ask for. Two cases change the request and leave the file
        // intact, the others spoil the file.
        var (key, width) = (Key, Width);
        var bytes = File.ReadAllBytes(PicturePath);
        switch (spoilt)
        {
            case "missing": File.Delete(PicturePath); break;
            case "another build": key = "another build"; break;
            case "another size": width = Width + 1; break;
            case "cut short": File.WriteAllBytes(PicturePath, bytes[..(bytes.Length / 2)]); break;
            case "one pixel changed":
                // Flipping one bit keeps the length of the file, so a check of sizes alone would
                // let this through.
                bytes[bytes.Length - 10] ^= 1;
                File.WriteAllBytes(PicturePath, bytes);
                break;
            case "size field out of range":
                // The offset moves with the length of the key: 10 + 10 = 20 for "test build", so
                // bytes 20 to 23 are overwritten. A change to the layout before the size field
                // must be followed here.
                BitConverter.TryWriteBytes(bytes.AsSpan(10 + Key.Length), int.MaxValue);
                File.WriteAllBytes(PicturePath, bytes);
                break;
            case "one byte more": File.WriteAllBytes(PicturePath, [.. bytes, 0]); break;
            case "not a picture": File.WriteAllText(PicturePath, "{\"hello\": 1}"); break;
            case "a directory in its place":
                // The file has to go first, as a directory cannot be created under the name of an
                // existing file.
                File.Delete(PicturePath);
                Directory.CreateDirectory(PicturePath);
                break;
        }

        var kept = LaunchPictureFile.Read(PicturePath, key, width, Height);

        Assert.Null(kept.Pixels);
        // A notice must name the path of the file. A missing or merely outdated picture is an
        // ordinary event and leaves Problem null.
        if (reported) Assert.Contains(PicturePath, kept.Problem);
        else Assert.Null(kept.Problem);
    }

    [Fact]
    public void Keeping_a_picture_where_a_directory_stands_gives_up_without_a_crash()
    {
        Directory.CreateDirectory(PicturePath);
        var picture = new LaunchPicture(PicturePath, Key);

        picture.Keep(Width, Height, Pixels());
        // The checks below come after this wait of up to ten seconds, so that they look at the
        // finished attempt.
        picture.FinishWrite(TimeSpan.FromSeconds(10));

        Assert.True(Directory.Exists(PicturePath));
        Assert.False(File.Exists(PicturePath + ".new"));
    }

    [SkippableFact]
    public void A_link_planted_at_the_temporary_name_is_replaced_not_written_through()
    {
        Skip.If(OperatingSystem.IsWindows(), "Needs symbolic links without elevation.");
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "untouched");
        Directory.CreateDirectory(Path.GetDirectoryName(PicturePath)!);
        // The link leads to an existing file with known text, so a write that followed it would
        // show in that text.
        File.CreateSymbolicLink(PicturePath + ".new", victim);

        LaunchPictureFile.Write(PicturePath, Key, Width, Height, Pixels());

        Assert.Equal("untouched", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file. Were the planted link itself moved to the final
        // name, it would be set.
        Assert.False(File.Exists(PicturePath + ".new") || new FileInfo(PicturePath).LinkTarget is not null);
        Assert.Equal(Pixels(), LaunchPictureFile.Read(PicturePath, Key, Width, Height).Pixels);
    }
}
