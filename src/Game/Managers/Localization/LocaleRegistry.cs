using System.Text.Json;

namespace Lanternwake.Managers.Localization;

/// <summary>
/// The localisation system behind the per-scene <see cref="LocalizationManager"/>: the available locales, the
/// selected one (kept for the whole run, so one registry lives per world) with a change notification, and the
/// string tables of each locale, read from strings/&lt;code&gt;/&lt;table&gt;.json on first use and cached. Content is
/// read through a delegate and problems go to a warning delegate, so nothing here needs the engine.
/// </summary>
public sealed class LocaleRegistry
{
    public const string ManifestPath = "strings/locales.json";

    private readonly Func<string, string?> readText;
    private readonly Action<string> warn;
    private readonly List<LocaleInfo> locales;
    private readonly Dictionary<string, StringTable?> tables = new(StringComparer.Ordinal);

    /// <param name="manifest">The shipped locales.</param>
    /// <param name="preferredStartupCode">Selected at start when available (the device's language); else the manifest's start-up locale, else the first one.</param>
    /// <param name="readText">Reads a content file by relative path; null when it is missing or unreadable.</param>
    /// <param name="warn">Receives every problem found in the content.</param>
    public LocaleRegistry(LocaleManifest manifest, string? preferredStartupCode, Func<string, string?> readText, Action<string> warn)
    {
        this.readText = readText;
        this.warn = warn;
        locales = manifest.Locales.ToList();
        SelectedLocale = Find(preferredStartupCode) ?? Find(manifest.StartupLocale) ?? locales.FirstOrDefault();
    }

    /// <summary>Reads the manifest and makes the registry; a missing or broken manifest leaves no locale available.</summary>
    public static LocaleRegistry Load(Func<string, string?> readText, Action<string> warn, string? preferredStartupCode)
    {
        var manifest = new LocaleManifest(Array.Empty<LocaleInfo>(), LocaleManifest.DefaultStartupLocale);
        string? json = readText(ManifestPath);
        if (json is null)
        {
            warn($"Locale manifest '{ManifestPath}' is missing: no locale is available.");
        }
        else
        {
            try { manifest = LocaleManifest.Parse(json, warn); }
            catch (JsonException e) { warn($"Locale manifest '{ManifestPath}' is unreadable: {e.Message}"); }
        }
        return new LocaleRegistry(manifest, preferredStartupCode, readText, warn);
    }

    public static string TablePath(string localeCode, string tableName) => $"strings/{localeCode}/{tableName}.json";

    public IReadOnlyList<LocaleInfo> AvailableLocales => locales;

    /// <summary>The selected locale; null only when no locale is available.</summary>
    public LocaleInfo? SelectedLocale { get; private set; }

    /// <summary>Raised after the selection changed to another locale (not when the same one is chosen again).</summary>
    public event Action<LocaleInfo>? SelectedLocaleChanged;

    /// <summary>The available locale with exactly this code, or null.</summary>
    public LocaleInfo? Find(string? code) =>
        string.IsNullOrEmpty(code) ? null : locales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.Ordinal));

    /// <summary>Selects the available locale with this code; false (and no change) when there is none.</summary>
    public bool Select(string? code)
    {
        var locale = Find(code);
        if (locale is null) return false;
        if (locale == SelectedLocale) return true;
        SelectedLocale = locale;
        RaiseChanged(locale);
        return true;
    }

    /// <summary>The table of the selected locale; null when no locale is selected or the table cannot be read.</summary>
    public StringTable? GetTable(string tableName) =>
        SelectedLocale is null ? null : GetTable(SelectedLocale.Code, tableName);

    /// <summary>A table of a given locale, read once and cached (a table that failed stays null).</summary>
    public StringTable? GetTable(string localeCode, string tableName)
    {
        string path = TablePath(localeCode, tableName);
        if (tables.TryGetValue(path, out var cached)) return cached;
        var table = ReadTable(path, localeCode, tableName);
        tables[path] = table;
        return table;
    }

    private StringTable? ReadTable(string path, string localeCode, string tableName)
    {
        string? json = readText(path);
        if (json is null)
        {
            warn($"String table '{tableName}' of locale {localeCode} is missing ({path}).");
            return null;
        }
        try
        {
            return StringTable.Parse(tableName, localeCode, json, warn);
        }
        catch (JsonException e)
        {
            warn($"String table '{tableName}' of locale {localeCode} is unreadable ({path}): {e.Message}");
            return null;
        }
    }

    // One failing listener must not keep the others on the old locale.
    private void RaiseChanged(LocaleInfo locale)
    {
        var handlers = SelectedLocaleChanged;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<LocaleInfo>>())
        {
            try { handler(locale); }
            catch (Exception e) { warn($"A selected-locale listener failed: {e}"); }
        }
    }
}
