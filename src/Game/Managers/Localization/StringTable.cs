using System.Text.Json;

namespace Lanternwake.Managers.Localization;

/// <summary>
/// One string table of one locale: texts by key. A table file is a JSON object whose members are the keys and
/// whose string values are the texts; placeholders ("{0}") and rich-text tags pass through untouched.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> entries;

    public StringTable(string name, string localeCode, Dictionary<string, string> entries)
    {
        Name = name;
        LocaleCode = localeCode;
        this.entries = entries;
    }

    public string Name { get; }

    public string LocaleCode { get; }

    public int Count => entries.Count;

    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>The text of <paramref name="key"/>, or null when the table has no entry for it.</summary>
    public string? GetEntry(string? key) =>
        key is not null && entries.TryGetValue(key, out var text) ? text : null;

    /// <summary>
    /// Parses a table file. Members whose value is not a string are skipped and a repeated key keeps its first
    /// text; each such slip is passed to <paramref name="warn"/>. Text that is not a JSON object throws
    /// <see cref="JsonException"/>.
    /// </summary>
    public static StringTable Parse(string name, string localeCode, string json, Action<string> warn)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("a string table must be a JSON object of key-text pairs");

        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                warn($"String table '{name}' ({localeCode}): entry '{member.Name}' is not a text and was skipped.");
            else if (!entries.TryAdd(member.Name, member.Value.GetString()!))
                warn($"String table '{name}' ({localeCode}): key '{member.Name}' appears twice; the first text is kept.");
        }
        return new StringTable(name, localeCode, entries);
    }
}
