using Zolva.Configs;
using Zolva.Utils;

/// <summary>Adventure mode tuning and the challenge definitions.</summary>
public sealed class ChallengesConfig : Config
{
    public float FlyToBarTime = 1;
    public float LastItemFlyToBarTime = 1.5f;
    public Curve FlyToBarSpeed = new();
    public Curve FlyToBarScale = new();
    public float VictoryDelayInS = 3;
    public float DefeatDelayInS = 3;
    public float TutorialDelayInS = 1.25f;
    /// <summary>The rate-the-app request shows at this challenge level; above it, leaving for the menu shows an interstitial.</summary>
    public int ShowRateUsLevel = 5;
    public ChallengeData[] Challenges = [];
    /// <summary>Built-in challenge order, replaced by remote data when present.</summary>
    public ChallengesOrderData OrderData = new();
    /// <summary>Built-in move limits, replaced by remote data when present.</summary>
    public MovesData MovesData = new();
}
