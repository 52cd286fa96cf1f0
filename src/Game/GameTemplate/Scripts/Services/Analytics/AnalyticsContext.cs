using System.Buffers;
using System.Text;
using System.Text.Json;

/// <summary>
/// The compact JSON context of a progression event. Keys come in a fixed order: adventure reports its moves,
/// endless its score, and an endless defeat also the highest fruit and every booster used.
/// </summary>
public static class AnalyticsContext
{
    private const int ADVENTURE_MODE = 1;
    private const int ENDLESS_MODE = 2;

    /// <param name="timeFromLevelStart">Game seconds since the level started; truncated to whole seconds.</param>
    /// <param name="usedBoosters">Uses per booster type name, in the order the types were first used.</param>
    public static string Build(in AttemptSnapshot attempt, AnalyticsEvents.ProgressionStatus status, float timeFromLevelStart,
        OrderedDictionary<string, int> usedBoosters) =>
        Build(new Writer(), attempt, status, timeFromLevelStart, usedBoosters);

    /// <summary>As <see cref="Build(in AttemptSnapshot, AnalyticsEvents.ProgressionStatus, float, OrderedDictionary{string, int})"/>, in the caller's kept writer.</summary>
    public static string Build(Writer kept, in AttemptSnapshot attempt, AnalyticsEvents.ProgressionStatus status, float timeFromLevelStart,
        OrderedDictionary<string, int> usedBoosters) => new(Write(kept, attempt, status, timeFromLevelStart, usedBoosters));

    /// <summary>The context's characters, in the kept writer's own buffer until it writes the next one: nothing is made.</summary>
    public static ReadOnlySpan<char> Write(Writer kept, in AttemptSnapshot attempt, AnalyticsEvents.ProgressionStatus status, float timeFromLevelStart,
        OrderedDictionary<string, int> usedBoosters)
    {
        var buffer = kept.Buffer;
        buffer.ResetWrittenCount();
        var writer = kept.Json;
        writer.Reset(buffer);
        writer.WriteStartObject();
        if (attempt.IsAdventure)
        {
            var levelSteps = Math.Max(attempt.LevelSteps, 0);
            writer.WriteNumber("mode", ADVENTURE_MODE);
            writer.WriteNumber("stepsLeft", Math.Max(levelSteps - attempt.MovesMade, 0));
            writer.WriteNumber("levelSteps", levelSteps);
            WriteTimeAndCount(writer, timeFromLevelStart, usedBoosters);
        }
        else
        {
            writer.WriteNumber("mode", ENDLESS_MODE);
            writer.WriteNumber("score", attempt.Score);
            WriteTimeAndCount(writer, timeFromLevelStart, usedBoosters);
            if (status == AnalyticsEvents.ProgressionStatus.Fail)
            {
                writer.WriteString("maxFruitId", attempt.MaxFruitId);
                writer.WriteStartObject("usedBoosters");
                foreach (var (name, count) in usedBoosters) writer.WriteNumber(name, count);
                writer.WriteEndObject();
            }
        }
        writer.WriteEndObject();
        writer.Flush();
        var bytes = buffer.WrittenSpan;
        if (kept.Chars.Length < bytes.Length) kept.Chars = new char[Math.Max(bytes.Length, 2 * kept.Chars.Length)];
        return kept.Chars.AsSpan(0, Encoding.UTF8.GetChars(bytes, kept.Chars));
    }

    /// <summary>A buffer and JSON writer kept from context to context by whoever builds them over and over.</summary>
    public sealed class Writer
    {
        internal readonly ArrayBufferWriter<byte> Buffer = new(256);
        internal readonly Utf8JsonWriter Json = new(Stream.Null);
        internal char[] Chars = new char[256];
    }

    private static void WriteTimeAndCount(Utf8JsonWriter writer, float timeFromLevelStart, OrderedDictionary<string, int> usedBoosters)
    {
        writer.WriteNumber("timeFromLvlStart", (int)timeFromLevelStart);
        var count = 0;
        foreach (var (_, uses) in usedBoosters) count += uses;
        writer.WriteNumber("usedBoostersCount", count);
    }
}
