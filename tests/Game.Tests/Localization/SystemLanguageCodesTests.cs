/*
 * Pins how SystemLanguageCodes.CodeFor turns a device language into a locale code. The first test
 * checks chosen pairs one by one; the second sends the whole enum through CodeFor and checks how
 * many own codes come out and that none repeats, so it also covers languages the pairs leave out.
 */
using Engine.Platform;
using Lanternwake.Managers;

namespace Game.Tests.Localization;

public class SystemLanguageCodesTests
{
    /// <summary>
    /// English doubles as the fallback: Norwegian, Catalan and Unknown give "en". Plain Chinese
    /// does too, while the simplified and traditional values get script-specific codes.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Norwegian, "en")]
    [InlineData(SystemLanguage.Hindi, "hi")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.French, "fr")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.Italian, "it")]
    [InlineData(SystemLanguage.Portuguese, "pt")]
    [InlineData(SystemLanguage.Polish, "pl")]
    [InlineData(SystemLanguage.Ukrainian, "uk")]
    [InlineData(SystemLanguage.Turkish, "tr")]
    [InlineData(SystemLanguage.Dutch, "nl")]
    [InlineData(SystemLanguage.Greek, "el")]
    [InlineData(SystemLanguage.Hebrew, "he")]
    [InlineData(SystemLanguage.Japanese, "ja")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.Swedish, "sv")]
    [InlineData(SystemLanguage.Vietnamese, "vi")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-Hans")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-Hant")]
    [InlineData(SystemLanguage.Chinese, "en")]
    [InlineData(SystemLanguage.Afrikaans, "en")]
    [InlineData(SystemLanguage.Basque, "en")]
    [InlineData(SystemLanguage.Catalan, "en")]
    [InlineData(SystemLanguage.Estonian, "en")]
    [InlineData(SystemLanguage.Faroese, "en")]
    [InlineData(SystemLanguage.Icelandic, "en")]
    [InlineData(SystemLanguage.Latvian, "en")]
    [InlineData(SystemLanguage.Lithuanian, "en")]
    [InlineData(SystemLanguage.SerboCroatian, "en")]
    [InlineData(SystemLanguage.Slovenian, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void MapsTheDeviceLanguageToItsLocaleCode(SystemLanguage language, string code)
    {
        Assert.Equal(code, SystemLanguageCodes.CodeFor(language));
    }

    [Fact]
    public void EveryListedLanguageHasADistinctCode()
    {
        // Dropping "en" removes English together with the languages that fall back to it; their
        // shared code would otherwise fail the distinctness check below.
        var own = Enum.GetValues<SystemLanguage>().Select(SystemLanguageCodes.CodeFor).Where(c => c != "en").ToList();

        // The count moves whenever a language gains or loses its own code: giving Catalan "ca"
        // would make it 31.
        Assert.Equal(30, own.Count);
        Assert.Equal(own.Count, own.Distinct().Count());
    }
}
