/*
 * Tests ArtCache against real files, in a temporary folder that each test instance creates and
 * deletes. The tests on small pictures share three helpers: Ask requests two pictures and counts
 * how many had to be painted, Seed leaves a good cache holding them, and Damage rewrites chosen
 * bytes of that file. A test then opens the cache again and judges it by the paint count, the
 * report and the pixels, where zero paints means that everything came from disk. Two further tests
 * launch the game in its own process and inspect the cache it leaves, and one compares the full
 * fruit and obstacle art.
 */
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Framework;
using Zolva.Mechanics.Art;

namespace Fruitfall.Game.Tests.Fruit;

/// <summary>
/// The art cache on disk: what it reads back is exactly what the painters make, and a file that is damaged,
/// cut short, stale or not a cache at all is painted over and rewritten, never trusted and never a crash; so is a
/// picture whose pixels turn out bad only when they are first needed, while a file moved over the one read, or
/// removed, takes nothing from it.
/// </summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Eight ASCII characters, a length that the offsets in Damage count on. A key of another
    /// length would shift every field after it.
    /// </summary>
    private const string Key = "test key";
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fruitfall-artcache-").FullName;

    /// <summary>
    /// The "cache" subfolder does not exist at first, so a save also has to create its directory.
    /// </summary>
    private string CachePath => Path.Combine(_folder, "cache", "art.bin");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_fruit_and_obstacle_art_read_from_the_cache_equals_the_freshly_painted_art()
    {
        // This pass starts without a file, so it paints the art and fills the cache. The second
        // pass below asks a newly opened cache for the same art.
        var first = ArtCache.Open(CachePath, FruitArt.CacheKey);
        FruitArt.Pictures.Draw(first);
        _ = new MechanicArt(first);
        Assert.True(first.SaveIfPainted(out var problem), problem);

        var cache = ArtCache.Open(CachePath, FruitArt.CacheKey);
        var read = Textures(FruitArt.Pictures.Draw(cache), new MechanicArt(cache));
        var painted = Textures(FruitArt.Art, MechanicArt.Art);

        // Without this check the comparison could pass on art that was painted again instead of
        // read.
        Assert.True(cache.AllFound, cache.Report);
        // Comparing the descriptions first also proves that the lists have equal length and order,
        // which the indexing in the next step relies on.
        Assert.Equal(painted.Select(t => (t.Name, t.Width, t.Height, t.Filter)), read.Select(t => (t.Name, t.Width, t.Height, t.Filter)));
        for (var i = 0; i < painted.Count; i++) Assert.True(painted[i].Pixels.AsSpan().SequenceEqual(read[i].Pixels), painted[i].Name);
    }

    [Fact]
    public void A_missing_cache_is_painted_written_and_then_read_without_painting()
    {
        var first = ArtCache.Open(CachePath, Key);
        Assert.Contains("is missing", first.Report);
        var painted = Ask(first, out var paints);
        Assert.Equal(2, paints);
        Assert.True(first.SaveIfPainted(out var problem), problem);

        var second = ArtCache.Open(CachePath, Key);
        var read = Ask(second, out paints);
        Assert.Equal(0, paints);
        Assert.True(second.AllFound, second.Report);
        Assert.Equal(painted.Select(t => t.Pixels), read.Select(t => t.Pixels));
        // The file is written under a ".new" name first, and a finished save must leave nothing
        // there.
        Assert.False(File.Exists(CachePath + ".new"));
    }

    [Fact]
    public void A_write_under_way_keeps_its_pictures_pixels_through_their_upload_and_gives_them_back_when_done()
    {
        var cache = ArtCache.Open(CachePath, Key);
        var pictures = Ask(cache, out _);
        // From here until Write returns, the save still needs the pixels, although an upload would
        // otherwise let a picture give them back.
        var save = cache.BeginSave()!;
        foreach (var picture in pictures) picture.Uploaded(); // the window draws them while the file is written

        Assert.All(pictures, p => Assert.False(p.PixelsGivenBack, p.Name));
        Assert.True(save.Write(out var problem), problem);
        Assert.All(pictures, p => Assert.True(p.PixelsGivenBack, p.Name));
        // Reading everything back with no paints shows that the uploads during the save did not
        // cost the file any pixels.
        Ask(ArtCache.Open(CachePath, Key), out var paints);
        Assert.Equal(0, paints);
    }

    [Fact]
    public void A_link_planted_at_the_cache_or_its_temporary_name_is_replaced_and_never_written_through()
    {
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
        // Links are planted at both names a save touches. Writing through either one would
        // overwrite the victim's text, which is checked below. On Windows, creating symbolic links
        // can need extra rights.
        File.CreateSymbolicLink(CachePath + ".new", victim);
        File.CreateSymbolicLink(CachePath, victim);

        var cache = ArtCache.Open(CachePath, Key);
        Ask(cache, out _);
        Assert.True(cache.SaveIfPainted(out var problem), problem);

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null link target means that an ordinary file now stands where the link was.
        Assert.Null(new FileInfo(CachePath).LinkTarget);
        var read = ArtCache.Open(CachePath, Key);
        Ask(read, out var paints);
        Assert.Equal(0, paints);
    }

    /// <summary>
    /// Pairs each damage with a fragment that the cache's report must contain. The first string has
    /// to match a case in Damage, which throws for a name it doesn't know.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut in the header", "cut short" },
        { "cut in a picture", "damaged" },
        { "cut in the index's check", "damaged" },
        { "a field of the index changed", "check does not match" },
        { "a picture's width grown past the file", "damaged" },
        { "a picture's width set to zero", "damaged" },
        { "the picture count changed", "damaged" },
        { "bytes after the end", "damaged" },
        { "made by another build", "another build" },
        { "an empty file", "cut short" },
        { "not a cache at all", "not an art cache" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_cache_is_painted_over_and_rewritten(string damage, string reported)
    {
        Seed();
        Damage(damage);

        var cache = ArtCache.Open(CachePath, Key);
        var pictures = Ask(cache, out var paints);

        Assert.Contains(reported, cache.Report);
        // Both pictures are painted even where the damage touches only one entry, since a file
        // that fails on opening is refused as a whole.
        Assert.Equal(2, paints);
        // A width taken from a damaged index, such as zero, would show up here.
        Assert.All(pictures, t => Assert.Equal(Size, t.Width));
        Assert.True(cache.SaveIfPainted(out var problem), problem);
        Ask(ArtCache.Open(CachePath, Key), out paints);
        Assert.Equal(0, paints);
    }

    [Fact]
    public void A_launch_with_a_damaged_cache_says_so_paints_the_art_and_leaves_a_good_cache()
    {
        var path = Path.Combine(_folder, FruitArt.CacheFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // By the layout described in Damage, tag, version and key length take 10 bytes, so these
        // 11 end inside the key.
        File.WriteAllBytes(path, [0x46, 0x41, 0x52, 0x54, 1, 0, 0, 0, 7, 7, 7]);

        // The frame count makes the game quit by itself; otherwise GameProcess would kill it and
        // fail the test.
        var result = GameProcess.RunGame(["--headless", "--data-dir", _folder, "--frames", "30"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Notice: Fruit art: art cache", result.Log);
        Assert.Contains("the art is painted again", result.Log);
        // .NET stack trace lines begin this way, so the damage must be reported as a notice and
        // not as a logged exception.
        Assert.DoesNotContain("   at ", result.Log);
        // The launch must also have replaced the bad file with one that opens under the game's own
        // key.
        Assert.StartsWith("read from", ArtCache.Open(path, FruitArt.CacheKey).Report);
    }

    [Fact]
    public void A_first_launch_keeps_the_level_and_interface_art_beside_the_fruits_and_a_later_one_paints_nothing()
    {
        var path = Path.Combine(_folder, FruitArt.CacheFile);
        Assert.Equal(0, GameProcess.RunGame(["--headless", "--data-dir", _folder, "--frames", "30"]).ExitCode);
        var kept = ArtCacheFile.Read(path, FruitArt.CacheKey);
        Assert.Null(kept.Problem);
        // A sample of names from the fruit, level and interface art, enough to show that all of
        // these go into the one file.
        string[] names = ["CherryBody", "Hammer", "LevelBack", "StageApricotBack", "StageDoor", Zolva.UI.Art.UIArt.POPUP_FRAME,
            Zolva.UI.Art.BoosterIcons.GLOW, Zolva.UI.ChallengeArt.STAR, Zolva.UI.Layout.UIIcons.MUSIC, Zolva.UI.TutorialArt.FINGER];
        Assert.All(names, name => Assert.Contains(name, kept.Pictures.Keys));
        // Reading leaves the file open, so the handle is released before another game process
        // works on the same path.
        kept.File?.Handle.Dispose();

        var written = File.GetLastWriteTimeUtc(path);
        Assert.Equal(0, GameProcess.RunGame(["--headless", "--data-dir", _folder, "--frames", "30"]).ExitCode);
        Assert.Equal(written, File.GetLastWriteTimeUtc(path)); // every picture asked was found: nothing to write again
    }

    /// <summary>Damage done after the cache was opened, what the notice says, and how many pictures it spoils.</summary>
    public static TheoryData<string, string, int> DamagesFoundAtFirstUse => new()
    {
        { "a pixel changed", "'B' does not match its check", 1 },
        { "the file cut short", "has changed since it was opened", 2 },
        { "the file removed", "", 0 },
        { "another file moved over it", "", 0 },
    };

    [Theory]
    [MemberData(nameof(DamagesFoundAtFirstUse))]
    public void A_picture_found_bad_when_first_needed_is_painted_then_with_a_notice_and_the_file_forgotten(string damage, string reported, int spoilt)
    {
        // Creating the game points Debug.Output at its recording log, so it has to exist before
        // the pixels are first read and the notices are written.
        using var game = new FreshGame();
        Seed();
        var cache = ArtCache.Open(CachePath, Key);
        var pictures = Ask(cache, out var paints);
        // The file is still good at this point: opening it and asking for the pictures finds both,
        // so whatever fails later comes from the damage done next.
        Assert.True(cache.AllFound, cache.Report);
        Assert.Equal(0, paints);

        if (damage == "the file removed") File.Delete(CachePath);
        else if (damage == "another file moved over it")
        {
            // The replacement has the same length but only zero bytes, so the length can't give it
            // away. The expected pixels can come only from the file that was opened.
            File.WriteAllBytes(CachePath + ".other", new byte[File.ReadAllBytes(CachePath).Length]);
            File.Move(CachePath + ".other", CachePath, overwrite: true);
        }
        else Damage(damage);

        // With no cache behind it, Ask paints both pictures, which gives the reference pixels.
        var painted = Ask(ArtCache.None, out _);
        // Reading Pixels is the first need that makes a picture load and check its bytes, so the
        // notices counted below arise here.
        for (var i = 0; i < painted.Count; i++) Assert.Equal(painted[i].Pixels, pictures[i].Pixels);
        var notices = game.Log.Lines.Where(l => l.Text.StartsWith("Notice: Fruit art: art cache", StringComparison.Ordinal)).ToList();
        Assert.Equal(spoilt, notices.Count);
        Assert.All(notices, l => Assert.Contains(reported, l.Text));
        if (spoilt > 0)
        {
            Assert.Contains(notices, l => l.Text.EndsWith("'B' is painted again, and the whole cache next time.", StringComparison.Ordinal));
            // A bad picture also removes the cache file, so the next opening starts from nothing
            // and paints everything.
            Assert.Contains("is missing", ArtCache.Open(CachePath, Key).Report);
        }
    }

    /// <summary>
    /// The second argument lists the names of the pictures whose rows must pass. A changed byte
    /// near the end spoils only B, while a shortened file stops both.
    /// </summary>
    [Theory]
    [InlineData("none", "AB")]
    [InlineData("a pixel changed", "A")]
    [InlineData("the file cut short", "")]
    public void A_picture_goes_up_from_the_files_rows_checked_as_they_pass_and_never_whole_in_memory(string damage, string passing)
    {
        Seed();
        var cache = ArtCache.Open(CachePath, Key);
        var pictures = Ask(cache, out _);
        if (damage != "none") Damage(damage);
        var painted = Ask(ArtCache.None, out _);

        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            Assert.True(picture.GoesUpFromItsRows);
            // Holds one picture of 8 x 8 pixels at 4 bytes each, 256 bytes in all.
            var rows = new byte[Size * Size * 4];
            // Three rows a band, as an upload's bands end short of the bottom.
            var passed = picture.PassFromWhereKept() is { } pass
                && Enumerable.Range(0, (Size + 2) / 3).All(band => pass.Next(rows.AsSpan(band * 12 * Size, Math.Min(3, Size - 3 * band) * 4 * Size)));
            // A pass that can't start and a band that is refused both count as not passed.
            Assert.Equal(passing.Contains(picture.Name, StringComparison.Ordinal), passed);
            if (passed) Assert.Equal(painted[i].Pixels, rows);
            Assert.True(picture.GoesUpFromItsRows); // a pass keeps nothing in memory
        }
    }

    /// <summary>
    /// Edge length in pixels of both test pictures. The bands above and the pixel offsets in Damage
    /// follow from it.
    /// </summary>
    private const int Size = 8;

    private void Seed()
    {
        var cache = ArtCache.Open(CachePath, Key);
        Ask(cache, out _);
        Assert.True(cache.SaveIfPainted(out var problem), problem);
    }

    private void Damage(string damage)
    {
        var bytes = File.ReadAllBytes(CachePath);
        // Tag, version, the key's length and bytes, the count; then the index, whose pictures' names are one letter
        // (length, name, width, height, filter, check), its check, and the pixels.
        const int header = 4 + 4 + 2 + 8 + 4, firstWidth = header + 2 + 1, entry = 2 + 1 + 4 + 4 + 1 + 4;
        // With the 8-byte key the header is 22 bytes, the first width starts at 25 and each entry
        // takes 16. The index therefore ends at 54 and its check at 58, so the cut in a picture
        // falls at 98. Offset 33 is the first entry's filter, 27 the third byte of its width and
        // 18 the low byte of the count. Twenty bytes from the end lies in the last row of B.
        bytes = damage switch
        {
            "cut in the header" => bytes[..20],
            "cut in a picture" => bytes[..(header + 2 * entry + 4 + 40)],
            "cut in the index's check" => bytes[..(header + 2 * entry + 2)],
            "a field of the index changed" => Changed(bytes, firstWidth + 8, 1),
            "a pixel changed" => Changed(bytes, bytes.Length - 20, 0x55),
            "the file cut short" => bytes[..^4],
            "a picture's width grown past the file" => Changed(bytes, firstWidth + 2, 0x01),
            "a picture's width set to zero" => Zeroed(bytes, firstWidth),
            "the picture count changed" => Changed(bytes, header - 4, 0x09),
            "bytes after the end" => [.. bytes, 1, 2, 3],
            "made by another build" => Changed(bytes, 10, (byte)(bytes[10] ^ 0xff)),
            "an empty file" => [],
            "not a cache at all" => "{ \"this\": \"is a settings file, not a picture cache at all\" }"u8.ToArray(),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(CachePath, bytes);
    }

    /// <summary>
    /// Changes the given array in place and returns it, so that it fits a switch arm.
    /// </summary>
    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }

    private static byte[] Zeroed(byte[] bytes, int at)
    {
        // Four bytes are one whole width field.
        Array.Clear(bytes, at, 4);
        return bytes;
    }

    /// <summary>Two small pictures, counting how many had to be painted.</summary>
    private static List<Texture> Ask(ArtCache cache, out int paints)
    {
        // A lambda can't capture an out parameter, so the count is kept in a local and copied out
        // after both requests.
        var painted = 0;
        Texture Paint(string name, Color color) => cache.Paint(name, Size, Size, canvas =>
        {
            // The atomic increment keeps the count right even if the drawing callback runs on
            // another thread.
            Interlocked.Increment(ref painted);
            canvas.FillCircle(new System.Numerics.Vector2(Size / 2f), Size / 3f, color);
        });
        var pictures = new List<Texture> { Paint("A", Color.White), Paint("B", Color.FromHex("#ff8800")) };
        paints = painted;
        return pictures;
    }

    /// <summary>Every texture behind the pictures, once each (the board's atlases serve several), by name.</summary>
    private static List<Texture> Textures(FruitArt.Pictures art, MechanicArt obstacles) => art.Fruits
        .SelectMany(f => new[] { f.Body, f.Icon, f.IconOutline, f.IconHighRes })
        .Concat(art.Marks).Concat(art.Faces.Values)
        .Concat([art.Shade, art.Gloss, art.Droplet, art.Sparkle, art.Dynamite])
        .Concat([obstacles.Crate, obstacles.CrateCracked, obstacles.Gift, obstacles.Ice, obstacles.IceCracked])
        .Concat([obstacles.BottleBack, obstacles.BottleFront, obstacles.BottleCracked]).Concat(obstacles.Icons.Values)
        .Select(s => s.Texture).Distinct().OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
}
