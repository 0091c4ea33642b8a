using System.Text.Json;

namespace Lanternwake.Managers.Localization;

/// <summary>
/// The shipped locales, read from strings/locales.json:
/// <c>{ "startupLocale": "en", "locales": [ { "code": "en", "name": "English" }, ... ] }</c>.
/// The start-up locale is the one selected when nothing better is known.
/// </summary>
public sealed class LocaleManifest
{
    public const string DefaultStartupLocale = "en";

    public LocaleManifest(IReadOnlyList<LocaleInfo> locales, string startupLocale)
    {
        Locales = locales;
        StartupLocale = startupLocale;
    }

    public IReadOnlyList<LocaleInfo> Locales { get; }

    public string StartupLocale { get; }

    /// <summary>
    /// Parses the manifest text. Entries without a code, and repeated codes, are skipped through
    /// <paramref name="warn"/>; text that is not a manifest throws <see cref="JsonException"/>.
    /// </summary>
    public static LocaleManifest Parse(string json, Action<string> warn)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("locales", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new JsonException("the locale manifest needs a \"locales\" array");

        var locales = new List<LocaleInfo>();
        foreach (var item in list.EnumerateArray())
        {
            string? code = ReadText(item, "code");
            if (string.IsNullOrEmpty(code))
            {
                warn("Locale manifest: an entry without a code was skipped.");
                continue;
            }
            if (locales.Any(l => l.Code == code))
            {
                warn($"Locale manifest: locale '{code}' is listed twice.");
                continue;
            }
            locales.Add(new LocaleInfo(code, ReadText(item, "name") ?? code));
        }

        string startup = ReadText(root, "startupLocale") ?? DefaultStartupLocale;
        return new LocaleManifest(locales, startup);
    }

    private static string? ReadText(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
