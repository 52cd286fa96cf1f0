/*
 * Drives the real executable to record runs and replay them, each step a separate process that
 * shares nothing with the others but files in the test's folder. Successful runs go through Run,
 * which insists on exit code 0, while expected refusals call GameProcess.RunGame directly and look
 * for exit code 2. A faithful replay is judged by its summary line and by the bytes of the two
 * save files.
 */
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Launch;

/// <summary>
/// Recording a run of the real executable and playing it back: the replay, fed only the recorded frames, ends with
/// the same summary and the same saves; a replay it cannot trust is refused before anything runs.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fruitfall-replay-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    private static readonly string[] Saves = ["GameStorage.json", "MetaStorage.json"];

    private static GameProcess.Result Run(params string[] arguments)
    {
        // The whole log goes into the failure message, since the process is gone by the time the
        // assertion fails.
        var result = GameProcess.RunGame(arguments);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Log}");
        return result;
    }

    /// <summary>A bot's run recorded from a board an earlier run left behind, so the replay must bring the saves back too.</summary>
    private string Record(string data, string replay)
    {
        Run("--headless", "--autoplay", "--seed", "3", "--frames", "900", "--data-dir", data);
        // Both runs use the same data folder, so seed 8 starts from the saves seed 3 left. Only
        // the second is recorded, and Trim drops the line ending from its summary.
        return Run("--headless", "--autoplay", "--seed", "8", "--frames", "1800", "--data-dir", data, "--record", replay).Stdout.Trim();
    }

    [Fact]
    public void A_recorded_bot_run_replayed_headless_prints_the_same_summary_and_leaves_the_same_saves()
    {
        var recorded = PathOf("recorded");
        var summary = Record(recorded, PathOf("run.replay"));

        var replayed = PathOf("replayed");
        // Neither seed, frame count nor --autoplay is given, so the 1800 frames in the summary can
        // only come from the recording. The data folder is a new one, as a replay refuses a folder
        // that is not empty.
        var replay = Run("--headless", "--replay", PathOf("run.replay"), "--data-dir", replayed);

        // At least one merge is demanded, or two runs in which nothing happened would count as a
        // match.
        Assert.Matches(@"^frames=1800 score=\d+ best=\d+ fruits=\d+ merges=[1-9]\d*$", summary);
        Assert.Equal(summary, replay.Stdout.Trim());
        foreach (var save in Saves)
            Assert.Equal(File.ReadAllBytes(Path.Combine(recorded, save)), File.ReadAllBytes(Path.Combine(replayed, save)));
    }

    /// <summary>
    /// Each row holds a name for failure messages, a function that turns a good recording into a
    /// bad one, and a piece of the expected error text. The patched offset 16 + 2 + 1 = 19 is the
    /// first character of the version; the length byte before it stays, so the string can still be
    /// read but differs.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Refusals => new()
    {
        // The version string follows the 16-byte mark and the format number, after its length byte.
        { "another version", bytes => Patched(bytes, 16 + 2 + 1, b => (byte)(b ^ 1)), "this is Fruitfall" },
        { "cut in the middle of a frame", bytes => bytes[..^3], "is damaged" },
        { "garbage after the last frame", bytes => [.. bytes, 7, 7, 7], "is damaged" },
        { "no replay at all", _ => "frames=10 score=0"u8.ToArray(), "is not a Fruitfall replay" },
    };

    /// <summary>
    /// Changes one byte in a copy, so the array passed in stays as it was. With b ^ 1 the character
    /// '1' (0x31) becomes '0' (0x30).
    /// </summary>
    private static byte[] Patched(byte[] bytes, int at, Func<byte, byte> change)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = change(copy[at]);
        return copy;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replay_it_cannot_trust_is_refused_with_exit_code_2_and_nothing_played(string why, Func<byte[], byte[]> spoil, string message)
    {
        var good = PathOf("good.replay");
        // Every row spoils a recording made by the executable itself, so the damage is the only
        // thing wrong with it.
        Run("--headless", "--autoplay", "--seed", "4", "--frames", "300", "--data-dir", PathOf("recorded"), "--record", good);
        var bad = PathOf("bad.replay");
        File.WriteAllBytes(bad, spoil(File.ReadAllBytes(good)));

        var data = PathOf("replayed");
        var result = GameProcess.RunGame(["--headless", "--replay", bad, "--data-dir", data]);

        Assert.True(result.ExitCode == 2, $"{why}: exit code {result.ExitCode}\n{result.Log}");
        Assert.Contains(message, result.Stderr);
        Assert.Equal("", result.Stdout);
        // The folder may be missing or empty, but any entry in it, even a log, means the run went
        // too far before refusing.
        Assert.False(Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any(), $"{why}: the replay wrote into its data folder");
    }

    [Fact]
    public void A_replay_does_not_play_over_saves_already_in_its_data_folder()
    {
        var replay = PathOf("run.replay");
        Run("--headless", "--autoplay", "--seed", "4", "--frames", "300", "--data-dir", PathOf("recorded"), "--record", replay);
        var data = PathOf("player");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "GameStorage.json"), "{\"BestScore\":9000}");

        var result = GameProcess.RunGame(["--headless", "--replay", replay, "--data-dir", data]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("not empty", result.Stderr);
        // The text is compared whole, so even rewriting the save with the same best score in
        // another form would fail.
        Assert.Equal("{\"BestScore\":9000}", File.ReadAllText(Path.Combine(data, "GameStorage.json")));
    }
}
