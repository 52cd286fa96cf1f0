/*
 * Tests how sound files in an assets folder become clips that can be found by name. Most tests
 * write small WAV files built by Wav into a fresh game's assets, load them through SoundLibrary or
 * by waking an AudioService, and check the resulting clip by its frame count, so each file's
 * length serves as its identity. One test goes to the shipped assets instead and checks that the
 * clip names used in their configuration resolve.
 */
using System.Buffers.Binary;
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Resources;
using Fruitfall.Game.Tests.Framework;
using Zolva.Events;

namespace Fruitfall.Game.Tests.Sound;

public class SoundLibraryTests
{
    [Fact]
    public void The_service_reads_every_sound_file_once_at_wake_and_a_bad_file_stays_silent_with_a_log_line()
    {
        using var game = new FreshGame();
        Debug.RouteEngineLog();
        var folder = Directory.CreateDirectory(Path.Combine(game.AssetsRoot, SoundLibrary.FOLDER)).FullName;
        File.WriteAllBytes(Path.Combine(folder, "chirp.wav"), Wav(100));
        File.WriteAllBytes(Path.Combine(folder, "broken.wav"), "not a sound"u8.ToArray());

        // No frame is stepped before the asserts, so the clips have to be available by the time
        // AddComponent returns.
        new SceneObject("Services").AddComponent<AudioService>();

        Assert.Equal(100, game.Engine.Resources.Load<AudioClip>("Sounds/chirp")?.FrameCount);
        Assert.Null(game.Engine.Resources.Load<AudioClip>("Sounds/broken"));
        Assert.Contains(game.Log.Errors, line => line.Contains("broken"));
    }

    [Fact]
    public void Sounds_handed_over_by_another_game_are_played_as_they_are_and_only_the_rest_are_read()
    {
        using var game = new FreshGame();
        var folder = Directory.CreateDirectory(Path.Combine(game.AssetsRoot, SoundLibrary.FOLDER)).FullName;
        File.WriteAllBytes(Path.Combine(folder, "chirp.wav"), Wav(100));
        var first = new ResourceStore(game.AssetsRoot);
        SoundLibrary.Load(first);
        File.WriteAllBytes(Path.Combine(folder, "chirp.wav"), Wav(7)); // a second read would show
        // Written after the first store was loaded, so only the second load can supply this clip.
        File.WriteAllBytes(Path.Combine(folder, "pop.wav"), Wav(30));

        var second = new ResourceStore(game.AssetsRoot);
        SoundLibrary.Share(SoundLibrary.Shareable(first), second);
        var library = SoundLibrary.Load(second);

        // Reference equality proves the clip was handed over: a fresh read would give another
        // instance, with 7 frames instead of 100.
        Assert.Same(first.Load<AudioClip>("Sounds/chirp"), library.Find("chirp"));
        Assert.Equal(30, library.Find("pop")?.FrameCount);
    }

    [Fact]
    public void Every_sound_the_shipped_assets_name_is_a_readable_file()
    {
        using var game = new FreshGame();
        var shipped = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var library = SoundLibrary.Load(shipped);
        var audio = shipped.Load<AudioConfig>(nameof(AudioConfig))!;
        // Gathers names from the theme, the default button sound and the sound listeners, since a
        // clip can be named in any of these places.
        var named = audio.MainTheme.Clips.Concat(audio.DefaultButtonSound.Clips)
            .Concat(shipped.LoadAll<IListener>("EventListeners").OfType<SoundsListener>().SelectMany(l => l.ListenDatas).SelectMany(d => d.SoundData.Clips))
            .Distinct().ToList();

        // Assert.All passes on an empty list, so one known name must be present first.
        Assert.Contains("music_theme", named);
        Assert.All(named, name => Assert.NotNull(library.Find(name)));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_first_play_of_a_sound_finds_its_clip_without_allocating()
    {
        using var game = new FreshGame();
        var folder = Directory.CreateDirectory(Path.Combine(game.AssetsRoot, SoundLibrary.FOLDER)).FullName;
        File.WriteAllBytes(Path.Combine(folder, "merge.wav"), Wav(10));
        var library = SoundLibrary.Load(new ResourceStore(game.AssetsRoot));

        // The counter is read right around Find, after loading and before the asserts, because
        // their allocations would otherwise be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = library.Find("merge");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(10, clip?.FrameCount);
        Assert.Equal(0, allocated);
    }

    /// <summary>A mono 16-bit PCM file of <paramref name="frames"/> silent frames.</summary>
    private static byte[] Wav(int frames)
    {
        // A 44-byte header and two bytes per sample; a new array is zeroed, which makes the
        // samples silent. Wav(100) is 244 bytes long.
        var bytes = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the 8 bytes of the tag and the size itself, so 236 for 100
        // frames.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 8000);
        // Bytes per second must agree with the neighbouring fields: 8000 frames of 2 bytes each.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 16000);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        return bytes;
    }
}
