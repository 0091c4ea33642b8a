using System.Text.Json;

namespace ContentGen.Cutscenes;

/// <summary>
/// The "NPC_dialogues" string tables of every shipped locale (content/strings), read to time subtitles by the
/// length of their lines. Only read: the tables belong to localisation.
/// </summary>
public sealed class DialogueTable
{
    private readonly Dictionary<string, Dictionary<string, string>> locales;

    private DialogueTable(Dictionary<string, Dictionary<string, string>> locales) => this.locales = locales;

    public static DialogueTable Load(string repositoryRoot)
    {
        string strings = Path.Combine(repositoryRoot, "content", "strings");
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(strings, "locales.json")));
        var locales = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var locale in list.RootElement.GetProperty("locales").EnumerateArray())
        {
            string code = locale.GetProperty("code").GetString()!;
            string table = File.ReadAllText(Path.Combine(strings, code, "NPC_dialogues.json"));
            locales[code] = JsonSerializer.Deserialize<Dictionary<string, string>>(table) ?? new();
        }
        return new DialogueTable(locales);
    }

    /// <summary>Characters of the line, averaged over the locales: what the typewriter spends on it.</summary>
    /// <exception cref="InvalidOperationException">A locale lacks the key: the video would show no subtitles there.</exception>
    public double MeanLength(string key)
    {
        var missing = locales.Where(l => !l.Value.ContainsKey(key)).Select(l => l.Key).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException($"subtitle key '{key}' is missing from NPC_dialogues of {string.Join(", ", missing)}");
        return locales.Values.Average(table => (double)table[key].Length);
    }
}
