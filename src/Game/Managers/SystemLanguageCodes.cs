/*
 * Turns the platform's device language into a short locale string through one stateless switch, so
 * a call depends on nothing but its argument.
 */
using Engine.Platform;

namespace Lanternwake.Managers;

/// <summary>The locale code for a device language, used on the very first launch.</summary>
public static class SystemLanguageCodes
{
    /// <summary>The code of languages without a locale of their own, and of unknown ones.</summary>
    public const string Fallback = "en";

    /// <summary>
    /// The discard arm keeps the switch total: a value with no arm, even an undefined number cast
    /// to the enum, gives Fallback instead of throwing. English has its own arm, so changing
    /// Fallback would leave it at "en". Codes name languages, not countries (Czech is "cs",
    /// Ukrainian "uk"), and Chinese alone carries a script suffix, so callers can't assume two
    /// letters.
    /// </summary>
    public static string CodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Arabic => "ar",
        SystemLanguage.Belarusian => "be",
        SystemLanguage.Bulgarian => "bg",
        SystemLanguage.Czech => "cs",
        SystemLanguage.Danish => "da",
        SystemLanguage.Dutch => "nl",
        SystemLanguage.English => "en",
        SystemLanguage.Finnish => "fi",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Greek => "el",
        SystemLanguage.Hebrew => "he",
        SystemLanguage.Hungarian => "hu",
        SystemLanguage.Indonesian => "id",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Polish => "pl",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Romanian => "ro",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Slovak => "sk",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Swedish => "sv",
        SystemLanguage.Thai => "th",
        SystemLanguage.Turkish => "tr",
        SystemLanguage.Ukrainian => "uk",
        SystemLanguage.Vietnamese => "vi",
        SystemLanguage.ChineseSimplified => "zh-Hans",
        SystemLanguage.ChineseTraditional => "zh-Hant",
        SystemLanguage.Hindi => "hi",
        _ => Fallback,
    };
}
