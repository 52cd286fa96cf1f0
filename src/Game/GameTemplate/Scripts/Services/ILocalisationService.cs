using Zolva.Localisation;

/// <summary>Localised texts by key, and the device's language.</summary>
public interface ILocalisationService
{
    /// <summary>False (with an empty text) when the key has no translation; callers keep their own text then.</summary>
    bool TryGetLocalizedValue(string id, out string localized);

    LanguageType GetLanguage();
}
