using Zolva.Configs;
using Zolva.Managers;

/// <summary>The fruit levels a challenge drops: its own pool, or the configured challenge pool when its own yields nothing.</summary>
public static class ChallengePool
{
    public static List<int> GetValues()
    {
        var values = ChallengeManager.GetCurrentChallenge()?.CustomDropPool.GetValues() ?? [];
        if (values.Count > 0) return values;
        values = Configs.Get<GameConfig>()?.ChallengeDropPool.GetValues() ?? [];
        if (values.Count == 0) Debug.LogError("The challenge and GameConfig.ChallengeDropPool are both empty; serving the smallest fruit.");
        return values;
    }
}
