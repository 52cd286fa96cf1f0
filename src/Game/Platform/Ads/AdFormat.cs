namespace Fruitfall.Platform.Ads;

/// <summary>The two full-screen ads: one pays a reward for being watched to the end, the other only interrupts.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
}
