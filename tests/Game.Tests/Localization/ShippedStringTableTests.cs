/*
 * Validates the real string files against a shared key list, the English texts and the shipped
 * font. The locale codes come from the manifest, so a locale added there is picked up by the
 * per-locale tests without further changes. Manifest and Load turn any parser warning into a
 * failure, so duplicate keys or values that are not text stop a test before its own checks begin.
 * The key list is the reference for which keys exist, while English is the reference for
 * placeholders and tags.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Platform;
using Engine.Text;
using Lanternwake.Managers;
using Lanternwake.Managers.Localization;

namespace Game.Tests.Localization;

/// <summary>The string tables as shipped in content/strings: complete, consistent across locales and drawable.</summary>
public partial class ShippedStringTableTests
{
    private static readonly string Root = ContentLocator.Find();
    private static readonly string[] Tables = { LocalizationManager.tableName, LocalizationManager.npcTableName };

    /// <summary>
    /// Supplies one test case per manifest entry. It reads the manifest while the cases are being
    /// collected, so a broken manifest fails there.
    /// </summary>
    public static TheoryData<string> Locales()
    {
        var data = new TheoryData<string>();
        foreach (var locale in Manifest().Locales) data.Add(locale.Code);
        return data;
    }

    private static LocaleManifest Manifest() =>
        LocaleManifest.Parse(File.ReadAllText(Path.Combine(Root, LocaleRegistry.ManifestPath)), w => Assert.Fail(w));

    /// <summary>The single key list every locale follows: table name to key to a note for translators.</summary>
    private static Dictionary<string, Dictionary<string, string>> KeyList() =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(Path.Combine(Root, "strings", "keys.json")))!;

    private static StringTable Load(string locale, string table)
    {
        string path = Path.Combine(Root, LocaleRegistry.TablePath(locale, table));
        return StringTable.Parse(table, locale, File.ReadAllText(path), w => Assert.Fail(w));
    }

    /// <summary>
    /// Manifest order is checked as written, but folders are sorted on both sides because the file
    /// system promises no order. JSON files next to the folders are not counted. A native name
    /// equal to its code is rejected as an unfilled entry.
    /// </summary>
    [Fact]
    public void TheTenLocalesAreShippedEachInItsOwnFolder()
    {
        var manifest = Manifest();
        var codes = manifest.Locales.Select(l => l.Code).ToArray();
        var folders = Directory.GetDirectories(Path.Combine(Root, "strings")).Select(Path.GetFileName).ToArray();

        Assert.Equal(new[] { "en", "ru", "de", "fr", "es", "it", "pt", "pl", "uk", "tr" }, codes);
        Assert.Equal(codes.Order(StringComparer.Ordinal), folders.Order(StringComparer.Ordinal));
        Assert.Equal("en", manifest.StartupLocale);
        Assert.All(manifest.Locales, l => Assert.NotEqual(l.Code, l.NativeName));
    }

    /// <summary>
    /// Comparing sorted key lists finds missing and surplus keys alike. Whitespace alone counts as
    /// empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locales))]
    public void EveryTableHoldsExactlyTheKeyListWithNoEmptyText(string locale)
    {
        var keyList = KeyList();
        Assert.Equal(Tables.Order(), keyList.Keys.Order());
        foreach (var name in Tables)
        {
            var table = Load(locale, name);
            Assert.Equal(keyList[name].Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            Assert.All(table.Keys, key => Assert.False(string.IsNullOrWhiteSpace(table.GetEntry(key)), $"{locale}/{name}: '{key}' is empty"));
        }
    }

    /// <summary>
    /// Translations may reorder their markup but not drop, add or alter it. "{1} of {0}" matches
    /// "{0} of {1}", while a text with just {0} fails. English is compared with itself as well,
    /// which passes trivially.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locales))]
    public void PlaceholdersAndRichTextTagsMatchTheEnglishText(string locale)
    {
        foreach (var name in Tables)
        {
            var english = Load("en", name);
            var table = Load(locale, name);
            foreach (var key in english.Keys)
                Assert.True(Markup(english.GetEntry(key)!).SequenceEqual(Markup(table.GetEntry(key)!)),
                    $"{locale}/{name}: '{key}' reads \"{table.GetEntry(key)}\"");
        }
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void EveryCharacterHasAGlyphInTheShippedFont(string locale)
    {
        var font = FontMetrics.FromTrueType(File.ReadAllBytes(Path.Combine(Root, "fonts", "DejaVuSans.ttf")), "DejaVuSans");
        foreach (var name in Tables)
        {
            var table = Load(locale, name);
            // Line breaks are exempt because they are layout and need no glyph. Distinct keeps the
            // failure message to one entry per character, shown with its code point, for example
            // U+0041 for 'A'.
            var missing = table.Keys.SelectMany(k => table.GetEntry(k)!).Where(c => c != '\n' && !font.HasGlyph(c)).Distinct();
            Assert.Empty(missing.Select(c => $"U+{(int)c:X4} '{c}'"));
        }
    }

    /// <summary>
    /// These names are written out by hand, so removing or renaming a key in the key list fails
    /// here even when all locales agree with each other. A new key the game asks for has to be
    /// added to these rows to be covered.
    /// </summary>
    [Theory]
    [InlineData("StringDataBaseTable", "crit_msg_id", "too_late_msg", "talk_msg_id", "enter_msg_id", "door_open_msg_id",
        "secret_found_msg_id", "catch_him_msg_id", "save_the_village_msg_id", "village_saved_msg", "run_msg_id",
        "boss_fight_msg_id", "first_boss_win_msg_id", "new_item_msg_id", "correst_msg_id", "detected_msg_id",
        "hidden_msg_id", "equip_shop_id", "equipped_shop_id")]
    [InlineData("StringDataBaseTable", "unarmed_melee_name_id", "unarmed_melee_description_id", "unarmed_melee_crit_id",
        "magic_sword_name_id", "magic_sword_description_id", "magic_sword_crit_id",
        "toxicball_spell_name_id", "toxicball_spell_description_id", "toxicball_spell_crit_id",
        "pizzafireball_spell_name_id", "pizzafireball_spell_description_id", "pizzafireball_spell_crit_id")]
    public void TheKeysTheGameAsksForAreListed(string table, params string[] keys)
    {
        var listed = KeyList()[table];
        Assert.All(keys, key => Assert.True(listed.ContainsKey(key), $"'{key}' is not in the {table} key list"));
    }

    /// <summary>
    /// Sorting makes the comparison independent of word order, and repeats are kept, so using {0}
    /// twice differs from using it once.
    /// </summary>
    private static IEnumerable<string> Markup(string text) => MarkupPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Matches numbered placeholders such as {0} and opening or closing color tags with their
    /// attributes. Other tags and placeholders with a format, such as {0:N1}, are not matched and
    /// so are not compared.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|</?color[^>]*>")]
    private static partial Regex MarkupPattern();
}
