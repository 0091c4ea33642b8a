/*
 * Turns a locale string into a SystemLanguage value. FromEnvironment picks the variable to trust
 * and hands its text to FromLocale, which strips it down to a language code and looks that up in a
 * fixed table. Chinese is decided by region or script before the table is consulted.
 */
namespace Engine.Platform;

/// <summary>Reads the desktop's language from the POSIX locale variables (LC_ALL, LC_MESSAGES, LANG).</summary>
public static class SystemLanguageDetector
{
    /// <summary>
    /// Keys are two-letter codes matched without regard to case. Several may share a value: nb, nn
    /// and no give Norwegian, while sh, sr and hr give SerboCroatian. There is no zh entry because
    /// FromLocale handles that code itself.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hi"] = SystemLanguage.Hindi,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    public static SystemLanguage FromEnvironment()
    {
        // The order is the POSIX precedence, and the first non-empty variable decides even when it
        // maps to Unknown: LC_ALL=C with LANG=ru_RU.UTF-8 gives Unknown, not Russian.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>"ru_RU.UTF-8" → Russian; "zh_TW" → traditional Chinese; "C" or unknown → Unknown.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // Drops the encoding and modifier: "sr_RS.UTF-8@latin" becomes "sr_RS", whose first part
        // "sr" is the code. Split returns at least one element, so index 0 exists even for an
        // empty string.
        var core = locale.Split('.', '@')[0];
        var parts = core.Split('_', '-');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Only the second part is examined, and it may be a region or a script: "zh-Hant-HK"
            // yields "HANT" and so traditional. Plain "zh" or an unlisted region falls back to the
            // general Chinese value.
            var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
            return region switch
            {
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
                _ => SystemLanguage.Chinese,
            };
        }
        return ByCode.TryGetValue(code, out var lang) ? lang : SystemLanguage.Unknown;
    }
}
