/*
 * Follows the support address from setting to screen. TryParseWebAddress decides which texts count
 * as web addresses, PublisherSdk reads the configured one, SupportPage.Open returns the outcome,
 * and the settings popup shows the address when no browser opens. Most checks need just a
 * FreshGame with a PlatformConfig asset, while the popup test starts a whole level.
 */
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Game.Tests.Screens;
using Fruitfall.Platform;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Privacy;

/// <summary>
/// The support address is a setting; only an absolute web address is ever handed to the system, and where no
/// browser can be opened (always in these headless runs) the player reads the address in the settings.
/// </summary>
public sealed class SupportPageTests
{
    /// <summary>
    /// Outer spaces and an upper case scheme are accepted, but a missing scheme is not filled in.
    /// Being absolute is not enough either: .NET can parse a path such as /usr/bin/xterm as an
    /// absolute file address, so the scheme has to be checked as well.
    /// </summary>
    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://fruitfall.example/support", true },
        { "http://fruitfall.example/help?topic=saves", true },
        { "  https://fruitfall.example/support  ", true },
        { "HTTPS://FRUITFALL.EXAMPLE/", true },
        { "file:///etc/passwd", false },
        { "/usr/bin/xterm", false },
        { "C:\\Windows\\System32\\calc.exe", false },
        { "calc.exe", false },
        { "fruitfall.example/support", false },
        { "javascript:alert(1)", false },
        { "mailto:help@fruitfall.example", false },
        { "ftp://fruitfall.example/", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_an_absolute_http_or_https_address_is_taken(string text, bool taken)
    {
        Assert.Equal(taken, SupportPage.TryParseWebAddress(text, out _));
    }

    [Fact]
    public void Without_a_setting_there_is_no_support_page_and_a_configured_one_is_used()
    {
        // The block disposes the first game before the second starts, because both are read
        // through the same static calls.
        using (new FreshGame())
        {
            Assert.Equal("", PublisherSdk.SupportPageAddress);
            Assert.False(PublisherSdk.HasSupportPage);
        }

        using var game = new FreshGame();
        game.WriteAsset(nameof(PlatformConfig), "{\"SupportUrl\":\"https://help.fruitfall.example/desk\"}");
        Assert.True(PublisherSdk.HasSupportPage);
        // AddressShown is the outcome for a valid address that no browser can open; it is not an
        // error, so the log stays empty.
        Assert.Equal(SupportPageOutcome.AddressShown, PublisherSdk.OpenSupportPage(""));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_shipped_setting_is_the_default_no_address()
    {
        using var game = new FreshGame();
        game.UseShippedAssets(nameof(PlatformConfig));

        // Fails if the shipped asset and the default in code drift apart, and the next check fails
        // if the default becomes a real address.
        Assert.Equal(PlatformConfig.DEFAULT_SUPPORT_URL, PublisherSdk.SupportPageAddress);
        Assert.False(PublisherSdk.HasSupportPage);
    }

    [Fact]
    public void An_address_that_is_not_a_web_address_is_refused_with_a_log_line()
    {
        using var game = new FreshGame();
        game.WriteAsset(nameof(PlatformConfig), "{\"SupportUrl\":\"/bin/sh -c reboot\"}");

        // With headless false the refusal must come from the address check and not from the lack
        // of a browser. An address that passed the check could really be opened here, so keep this
        // one unacceptable.
        Assert.Equal(SupportPageOutcome.Refused, SupportPage.Open(PublisherSdk.SupportPageAddress, headless: false));
        Assert.Contains(game.Log.Errors, line => line.Contains("/bin/sh -c reboot") && line.Contains("not an http or https address"));
    }

    public static TheoryData<string, string?> SettingsCases => new()
    {
        // The configured address, and the text the settings show after the support button (none: nothing shown).
        { "https://help.fruitfall.example/desk", "https://help.fruitfall.example/desk" },
        { "file:///etc/passwd", null },
    };

    [Theory]
    [MemberData(nameof(SettingsCases))]
    public void The_settings_support_button_shows_a_web_address_it_cannot_open_and_never_a_refused_one(string configured, string? shown)
    {
        // Registered before the level opens, so the configured address is in place when the
        // settings are used.
        using var level = new LevelHarness(beforeOpen: engine => engine.Resources.Register(nameof(PlatformConfig), new PlatformConfig { SupportUrl = configured }));
        Services.Game.OpenSettings();
        level.StepSeconds(0.5f);
        var settings = Services.UI.GetPopup<SettingsUI>();
        var block = ScreenTaps.Find(settings, "Card/SupportAddress");
        // The block starts hidden, so its state after the tap is the work of the tap.
        Assert.False(block.ActiveSelf);

        ScreenTaps.Tap(settings, "Card/SupportButton");

        Assert.Equal(shown is not null, block.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, ScreenTaps.Get<TextLabel>(settings, "Card/SupportAddress/Text").Text);
    }
}
