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
        Assert.Equal("", localized);
    }
}
