using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Objects;
using Zolva.Localisation;

/// <summary>
/// Localised texts by key. The game ships with English texts only, so every label keeps its own text whatever
/// the system's language; the language is read from the engine's system language name.
/// </summary>
public sealed class LocalisationService : Component, ILocalisationService
{
    protected override void OnWake()
    {
        GameContext.For(Engine).Register<ILocalisationService>(this);
        var language = GetLanguage();
        if (language != LanguageType.English)
            // A fact for every build's log, not an error: the game simply speaks English there.
            Debug.Output.Write(LogLevel.Info, $"Localisation: no texts for the system language {Engine.App.Language}; showing English.");
    }

    public bool TryGetLocalizedValue(string id, out string localized)
    {
        localized = "";
        return false;
    }

    public LanguageType GetLanguage() => ToLanguageType(Engine.App.Language);

    /// <summary>Maps a system language name ("English", "ChineseSimplified" …); any other language is <see cref="LanguageType.Unknown"/>.</summary>
    public static LanguageType ToLanguageType(string systemLanguage) => systemLanguage switch
    {
        "English" => LanguageType.English,
        "French" => LanguageType.French,
        "German" => LanguageType.German,
        "Italian" => LanguageType.Italian,
        "Japanese" => LanguageType.Japanese,
        "Korean" => LanguageType.Korean,
        "Portuguese" => LanguageType.Portuguese,
        "Russian" => LanguageType.Russian,
        "Spanish" => LanguageType.Spanish,
        "Turkish" => LanguageType.Turkish,
        "Ukrainian" => LanguageType.Ukrainian,
        "ChineseSimplified" => LanguageType.ChineseSimplified,
        "ChineseTraditional" => LanguageType.ChineseTraditional,
        "Chinese" => LanguageType.Chinese,
        _ => LanguageType.Unknown,
    };
}
