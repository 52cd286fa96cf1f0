using Fruitfall.Engine.Objects;
using Zolva.Localisation;

/// <summary>
/// Localised texts by key. The game ships without translation tables, so every label keeps its own text;
/// the language is read from the engine's system language name.
/// </summary>
public sealed class LocalisationService : Component, ILocalisationService
{
    public static ILocalisationService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;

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
