using Fruitfall.Engine.Objects;

/// <summary>Rewarded, interstitial and banner advertisements.</summary>
public sealed class AdsService : Component, IAdsService
{
    /// <summary>Advertisement placements; the values are configuration data.</summary>
    public enum AdsPlace
    {
        None = 0,
        GetHammerBooster = 1,
        GetRainbowBooster = 2,
        GetBrushBooster = 3,
        GetExtraFruitBooster = 4,
        GetRevive = 5,
        GetShakeBooster = 6,
        GetJuicyStartBooster = 7,
        GetDynamiteBooster = 8,
    }

    public static IAdsService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;
}
