using Tenhand.Engine;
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

    // Variables as "NAME=value" pairs; the expected code is what the game starts in (null: the .NET culture decides).
    [Theory]
    [InlineData("en-US", "LANG=en_US.UTF-8")]
    [InlineData("fr-FR", "LANGUAGE=fr_CA:de", "LANG=en_US.UTF-8")]
    [InlineData("de-DE", "LANGUAGE=de:fr", "LC_ALL=en_GB.UTF-8", "LANG=en_US.UTF-8")]
    [InlineData("zh-CN", "LANGUAGE=zh_CN", "LANG=ja_JP.UTF-8")]
    [InlineData("en-US", "LANGUAGE=zh_TW:zh_CN", "LANG=ja_JP.UTF-8")]
    [InlineData("pt-PT", "LANGUAGE=pt_BR.UTF-8", "LC_MESSAGES=ru_RU.UTF-8")]
    // The C and POSIX locales switch LANGUAGE off, as they do for gettext.
    [InlineData(null, "LANGUAGE=de", "LANG=C")]
    [InlineData(null, "LANGUAGE=de", "LC_ALL=POSIX")]
    [InlineData(null, "LANGUAGE=de", "LC_ALL=C.UTF-8")]
    [InlineData(null, "LANGUAGE=de")]
    // An empty first entry or an empty LANGUAGE leaves the locale variables to decide, in their order.
    [InlineData("cs-CZ", "LANGUAGE=:de", "LANG=cs_CZ.UTF-8")]
    [InlineData("cs-CZ", "LANGUAGE=", "LANG=cs_CZ.UTF-8")]
    [InlineData("sv-SE", "LC_ALL=sv_SE", "LC_MESSAGES=fi_FI", "LANG=da_DK")]
    [InlineData("fi-FI", "LC_MESSAGES=fi_FI", "LANG=da_DK")]
    public void The_environment_names_the_language_as_gettext_reads_it(string? code, params string[] variables)
    {
        var env = variables.Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        var culture = Device.LanguageFromEnvironment(name => env.GetValueOrDefault(name));

        Assert.Equal(code, culture is null ? null : SystemLanguageMap.CodeFor(culture));
    }
}
