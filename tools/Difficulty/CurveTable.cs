/*
 * Turns the collected runs into a Markdown report. Format takes the levels from the results, looks
 * up each one's challenge in the shipped data and writes its win rate and medians, then lists up
 * to five distinct first errors below the table.
 */
using System.Text;

namespace Fruitfall.Difficulty;

/// <summary>The difficulty curve as a Markdown table, one row per challenge level.</summary>
internal static class CurveTable
{
    public static string Format(ShippedData data, List<RunResult> results, int seeds)
    {
        var text = new StringBuilder();
        text.AppendLine($"Bot: the autoplay player, {seeds} seeds per level. Moves used and left: medians over the won runs.");
        text.AppendLine();
        text.AppendLine("| Level | Challenge | Board | Goals | Moves | Bot wins | Used | Left |");
        text.AppendLine("|---:|---:|---|---|---:|---:|---:|---:|");
        foreach (var level in results.Select(r => r.Level).Distinct().Order())
        {
            var runs = results.Where(r => r.Level == level).ToList();
            var won = runs.Where(r => r.Won).ToList();
            var (challenge, moves) = data.At(level);
            var index = Array.IndexOf(data.Challenges.Challenges, challenge);
            // Runs cannot be empty, since the levels come from the results themselves. The integer
            // division rounds down: 2 wins in 3 runs show as 66%.
            text.AppendLine($"| {level} | {index} | {challenge.LevelPrespawn} | {data.Goals(challenge)} | {moves} | {100 * won.Count / runs.Count}% | "
                + $"{Median(won.Select(r => r.MovesUsed))} | {Median(won.Select(r => r.MovesLeft))} |");
        }
        foreach (var error in results.Where(r => r.FirstError is not null).GroupBy(r => r.FirstError).Take(5))
            text.AppendLine($"Logged in {error.Count()} runs (first at level {error.First().Level}, seed {error.First().Seed}): {error.Key}");
        return text.ToString();
    }

    private static string Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToArray();
        // A level the bot never won has no values, so it shows a dash instead of a number.
        if (sorted.Length == 0) return "–";
        var middle = sorted.Length / 2;
        // An even count averages the middle two, so 3 and 4 give 3.5; dividing by 2.0 keeps the
        // half.
        return sorted.Length % 2 == 1 ? sorted[middle].ToString() : ((sorted[middle - 1] + sorted[middle]) / 2.0).ToString("0.#");
    }
}
