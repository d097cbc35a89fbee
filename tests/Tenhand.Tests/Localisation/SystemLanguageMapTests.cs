using Tenhand.Localisation;

namespace Tenhand.Tests.Localisation;

public sealed class SystemLanguageMapTests
{
    [Theory]
    [InlineData("cs-CZ", "cs-CZ")]
    [InlineData("tr-TR", "en-US")]
    [InlineData("de-AT", "de-DE")]
    [InlineData("de_CH", "de-DE")]
    [InlineData("DE", "de-DE")]
    [InlineData("af-ZA", "af-ZA")]
    [InlineData("ar-EG", "ar-SA")]
    [InlineData("nb-NO", "no-NO")]
    [InlineData("nn-NO", "no-NO")]
    [InlineData("uk-UA", "uk-UA")]
    [InlineData("id-ID", "id-ID")]
    // Regional columns and the languages never chosen automatically.
    [InlineData("pt-BR", "pt-PT")]
    [InlineData("es-MX", "es-ES")]
    [InlineData("fr-CA", "fr-FR")]
    [InlineData("hi-IN", "en-US")]
    [InlineData("ms-MY", "en-US")]
    [InlineData("fa-IR", "en-US")]
    // Only simplified Chinese has a column.
    [InlineData("zh-CN", "zh-CN")]
    [InlineData("zh-Hans", "zh-CN")]
    [InlineData("zh-Hans-HK", "zh-CN")]
    [InlineData("zh", "zh-CN")]
    [InlineData("zh-SG", "zh-CN")]
    [InlineData("zh-TW", "en-US")]
    [InlineData("zh-Hant", "en-US")]
    [InlineData("zh-Hant-TW", "en-US")]
    [InlineData("zh-HK", "en-US")]
    // Nothing usable.
    [InlineData("", "en-US")]
    [InlineData(null, "en-US")]
    [InlineData("x", "en-US")]
    [InlineData("el-GR", "en-US")]
    public void The_language_part_of_the_culture_decides(string? culture, string code) =>
        Assert.Equal(code, SystemLanguageMap.CodeFor(culture));
}
