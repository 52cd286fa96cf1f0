/// <summary>Rewarded, interstitial and banner advertisements.</summary>
public interface IAdsService
{
}
