using System.Globalization;

namespace Fruitfall.Engine.Application;

/// <summary>
/// The language the player's system is set to, as an English language name ("German", "ChineseSimplified" …),
/// or "Unknown". The user's UI culture is asked first; where it says nothing (invariant globalisation, or no
/// culture set up) the POSIX locale variables are read in their order of precedence.
/// </summary>
public static class SystemLanguage
{
    public const string Unknown = "Unknown";

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, string> NamesByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
        ["hi"] = "Hindi",
    };

    /// <summary>The running system's language.</summary>
    public static string Detect() => Detect(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable);

    /// <param name="uiCultureName">A culture name such as "de-AT" or "zh-Hant-TW"; empty for the invariant culture.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    public static string Detect(string uiCultureName, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(uiCultureName)) return FromLocale(uiCultureName);
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value)) continue;
            return FromLocale(value);
        }
        return Unknown;
    }

    /// <summary>A locale as culture name or POSIX value ("pt_BR.UTF-8", "sr@latin", "zh-Hans") to a language name.</summary>
    public static string FromLocale(string locale)
    {
        var cut = locale.IndexOfAny(['.', '@']);
        var name = (cut < 0 ? locale : locale[..cut]).Replace('_', '-');
        // "C" and "POSIX" are the untranslated default locale, which speaks English.
        if (name is "C" or "POSIX") return "English";
        var parts = name.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return Unknown;
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts);
        return NamesByCode.TryGetValue(code, out var language) ? language : Unknown;
    }

    // Script subtags say it outright; otherwise the region tells which script a Chinese locale writes.
    private static string Chinese(string[] parts)
    {
        foreach (var part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return "ChineseSimplified";
                case "HANT" or "TW" or "HK" or "MO": return "ChineseTraditional";
            }
        }
        return "Chinese";
    }
}
