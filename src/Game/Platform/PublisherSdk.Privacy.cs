using Fruitfall.Engine.Loop;
using Zolva.Configs;

namespace Fruitfall.Platform;

public static partial class PublisherSdk
{
    /// <summary>The answer to whether the privacy rules for the player's region apply.</summary>
    public enum GdprApplicability
    {
        NotKnownYet,
        Applies,
        DoesNotApply,
    }

    /// <summary>
    /// The desktop cannot tell where its player is, so it answers that the rules apply: withdrawing consent then
    /// stays within the player's reach.
    /// </summary>
    public static GdprApplicability IsGdprApplicable() => GdprApplicability.Applies;

    /// <summary>Whether the player's consent is on record (see <see cref="ConsentFile"/>).</summary>
    public static bool HasGdprConsent() => ConsentFile.IsGiven(DataDirectory);

    /// <summary>Puts the player's consent on record, as the publisher's consent prompt does when accepted.</summary>
    public static void GiveGdprConsent()
    {
        if (ConsentFile.Give(DataDirectory)) Debug.Log("Plover: consent given");
    }

    public static void RevokeGdprConsent()
    {
        if (ConsentFile.Clear(DataDirectory)) Debug.Log("Plover: consent withdrawn");
    }

    /// <summary>The configured support address, as written in the platform configuration.</summary>
    public static string SupportPageAddress => Configs.Get<PlatformConfig>()?.SupportUrl ?? PlatformConfig.DEFAULT_SUPPORT_URL;

    /// <summary>A web address is configured for the support page; without one the settings offer no support entry.</summary>
    public static bool HasSupportPage => SupportPage.TryParseWebAddress(SupportPageAddress, out _);

    /// <summary>
    /// Opens the support page in the browser; when it comes back <see cref="SupportPageOutcome.AddressShown"/> the
    /// caller shows <see cref="SupportPageAddress"/> to the player instead.
    /// </summary>
    public static SupportPageOutcome OpenSupportPage(string text)
    {
        Debug.Log($"Plover: support page requested{(text.Length > 0 ? ": " + text : "")}");
        return SupportPage.Open(SupportPageAddress, GameEngine.Current.App.IsHeadless);
    }

    /// <summary>The desktop has no store to rate the game in; the request is only written to the log.</summary>
    public static void ShowRateUs() => Debug.Log("Plover: rate-the-app requested");

    public static string GetBuildVersion() => GameEngine.Current.App.Version;

    private static string DataDirectory => GameEngine.Current.App.DataDirectory;
}
