using System.Text.Json;
using Game.Tests.Support;

namespace Game.Tests.NPC;

/// <summary>Texts of the shipped string tables, read straight from content/strings, for comparing with what shows.</summary>
internal static class ShippedStrings
{
    public static string Dialogue(string locale, string key) => Entry(locale, "NPC_dialogues", key);

    public static string Interface(string locale, string key) => Entry(locale, "StringDataBaseTable", key);

    private static string Entry(string locale, string table, string key)
    {
        string path = Path.Combine(GameWorld.RepositoryContent, "strings", locale, table + ".json");
        var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        return entries[key];
    }
}
