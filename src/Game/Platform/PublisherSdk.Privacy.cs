using Fruitfall.Engine.Loop;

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

    /// <summary>The stand-in collects nothing personal beyond the local analytics file; the withdrawal is written to the log.</summary>
    public static void RevokeGdprConsent() => Debug.Log("Plover: consent withdrawn");

    /// <summary>The stand-in has no support site to open; the request is only written to the log.</summary>
    public static void OpenSupportPage(string text) => Debug.Log("Plover: support page requested" + (text.Length > 0 ? ": " + text : ""));

    /// <summary>The desktop has no store to rate the game in; the request is only written to the log.</summary>
    public static void ShowRateUs() => Debug.Log("Plover: rate-the-app requested");

    public static string GetBuildVersion() => GameEngine.Current.App.Version;
}
