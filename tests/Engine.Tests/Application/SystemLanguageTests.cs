/*
 * Checks how SystemLanguage.Detect picks a language name from a UI culture and, when that is
 * empty, from the locale variables LC_ALL, LC_MESSAGES and LANG in that order.
 */
using Fruitfall.Engine.Application;

namespace Fruitfall.Engine.Tests.Application;

public class SystemLanguageTests
{
    /// <summary>
    /// An empty variable counts as unset, so the Italian row falls through to LC_MESSAGES. Chinese
    /// splits by script or region, and a bare zh stays plain Chinese.
    /// </summary>
    [Theory]
    // UI culture     LC_ALL          LC_MESSAGES   LANG              language
    [InlineData("de-AT", "fr_FR.UTF-8", null, "en_US.UTF-8", "German")]
    [InlineData("", "fr_FR.UTF-8", "it_IT", "en_US.UTF-8", "French")]
    [InlineData("", "", "it_IT.UTF-8", "en_US.UTF-8", "Italian")]
    [InlineData("", null, null, "pt_BR.UTF-8", "Portuguese")]
    [InlineData("", null, null, "sr_RS@latin", "SerboCroatian")]
    [InlineData("", null, null, "C.UTF-8", "English")]
    [InlineData("", null, null, "POSIX", "English")]
    [InlineData("", null, null, "nl_NL", "Dutch")]
    [InlineData("", null, null, "zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hant-TW", null, null, null, "ChineseTraditional")]
    [InlineData("", null, null, "zh_HK", "ChineseTraditional")]
    [InlineData("zh", null, null, null, "Chinese")]
    [InlineData("", null, null, "xx_YY", "Unknown")]
    [InlineData("", null, null, null, "Unknown")]
    public void The_UI_culture_comes_first_then_the_locale_variables_in_their_precedence(
        string uiCulture, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // Lookups go through this dictionary, so results do not depend on the machine's own
        // environment.
        Assert.Equal(expected, SystemLanguage.Detect(uiCulture, name => environment.GetValueOrDefault(name)));
    }
}
