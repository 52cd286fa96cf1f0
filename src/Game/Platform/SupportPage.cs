using System.ComponentModel;

namespace Fruitfall.Platform;

/// <summary>What became of a request to open the support page.</summary>
public enum SupportPageOutcome
{
    /// <summary>The system browser was asked to open it.</summary>
    Opened,

    /// <summary>No browser could be used; the caller shows the address instead.</summary>
    AddressShown,

    /// <summary>The configured address is not a web address; nothing was opened or shown.</summary>
    Refused,
}

/// <summary>
/// Opens the support address in the system browser. The address comes from a configuration file anyone can edit,
/// so only an absolute http or https address ever reaches the shell; anything else could start a program.
/// </summary>
public static class SupportPage
{
    public static bool TryParseWebAddress(string text, out Uri address)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp))
        {
            address = parsed;
            return true;
        }
        address = null!;
        return false;
    }

    /// <param name="headless">A run without a window has nobody to look at a browser.</param>
    public static SupportPageOutcome Open(string configuredAddress, bool headless)
    {
        if (!TryParseWebAddress(configuredAddress, out var address))
        {
            Debug.LogError($"Support: '{configuredAddress}' is not an http or https address; it is not opened.");
            return SupportPageOutcome.Refused;
        }
        if (headless) return SupportPageOutcome.AddressShown;
        try
        {
            // The parsed form, escaped, never the raw configured text.
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return SupportPageOutcome.Opened;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"Support: no browser could open {address.AbsoluteUri}: {e.Message}");
            return SupportPageOutcome.AddressShown;
        }
    }
}
