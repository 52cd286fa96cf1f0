/*
 * Checks how LocalisationService maps the name of the system language to a LanguageType and what
 * it answers when asked for a translation. The mapping and the lookup are tested without a game,
 * and the last test adds the service to a scene object in a fresh game to see the language it
 * reports and the line it logs.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;
using Zolva.Localisation;

namespace Fruitfall.Game.Tests.Localisation;

public class LocalisationServiceTests
{
    [Theory]
    [InlineData("English", LanguageType.English)]
    [InlineData("ChineseSimplified", LanguageType.ChineseSimplified)]
    [InlineData("ChineseTraditional", LanguageType.ChineseTraditional)]
    [InlineData("Chinese", LanguageType.Chinese)]
    [InlineData("Ukrainian", LanguageType.Ukrainian)]
    [InlineData("Dutch", LanguageType.Unknown)]
    [InlineData("", LanguageType.Unknown)]
    public void The_system_language_maps_to_its_type_and_anything_else_is_unknown(string systemLanguage, LanguageType expected) =>
        Assert.Equal(expected, LocalisationService.ToLanguageType(systemLanguage));

    [Fact]
    public void No_key_has_a_translation()
    {
        var service = new LocalisationService();

        Assert.False(service.TryGetLocalizedValue("Play", out var localized));
        // The out value must be an empty string and not null when no translation is found.
        Assert.Equal("", localized);
    }

    [Theory]
    [InlineData("German", LanguageType.German, true)]
    [InlineData("Dutch", LanguageType.Unknown, true)]
    [InlineData("English", LanguageType.English, false)]
    public void The_system_language_is_reported_and_a_language_without_texts_falls_back_to_English_with_a_line(
        string systemLanguage, LanguageType expected, bool saysEnglishInstead)
    {
        using var game = new FreshGame();
        // The language is set before the component is added, so it is in place whenever the
        // service reads it.
        game.Engine.App.Language = systemLanguage;

        var service = new SceneObject("Services").AddComponent<LocalisationService>();

        Assert.Equal(expected, service.GetLanguage());
        Assert.False(service.TryGetLocalizedValue("Play", out _));
        // German is a known type and still gets the line, because the line depends on there being
        // no texts. Only English goes without it.
        Assert.Equal(saysEnglishInstead, game.Log.Lines.Any(line => line.Item2.Contains("showing English", StringComparison.Ordinal)));
    }
}
