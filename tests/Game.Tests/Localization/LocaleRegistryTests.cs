/*
 * Exercises LocaleRegistry against an in-memory set of files: choosing the start locale,
 * switching, notifying listeners and coping with damaged content. Make passes the registry a
 * reader that looks paths up in a dictionary and records them, plus a sink for warnings. Tests
 * therefore change the dictionary before calling Make and inspect the reads and warnings
 * afterwards.
 */
using Lanternwake.Managers.Localization;

namespace Game.Tests.Localization;

public class LocaleRegistryTests
{
    private readonly Dictionary<string, string> files = new()
    {
        ["strings/locales.json"] = """{ "startupLocale": "en", "locales": [ { "code": "en", "name": "English" }, { "code": "de", "name": "Deutsch" } ] }""",
        ["strings/en/Menu.json"] = """{ "play": "Play" }""",
        ["strings/de/Menu.json"] = """{ "play": "Spielen" }""",
    };
    private readonly List<string> warnings = new();
    private readonly List<string> reads = new();

    /// <summary>
    /// A path that is not in the dictionary yields null, which is how the registry learns that a
    /// file is missing.
    /// </summary>
    private LocaleRegistry Make(string? preferred = null) =>
        LocaleRegistry.Load(path => { reads.Add(path); return files.GetValueOrDefault(path); }, warnings.Add, preferred);

    /// <summary>
    /// An unknown code such as "ja", a null and an empty string all fall back to the manifest's
    /// startup locale.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("ja", "en")]
    [InlineData(null, "en")]
    [InlineData("", "en")]
    public void StartsOnThePreferredLocaleWhenShippedElseOnTheManifestsChoice(string? preferred, string expected)
    {
        Assert.Equal(expected, Make(preferred).SelectedLocale!.Code);
    }

    /// <summary>
    /// Selecting the current locale again returns true but raises no event, while an unknown or
    /// null code returns false. The return value tells whether the locale is in force, not whether
    /// it changed.
    /// </summary>
    [Fact]
    public void SelectingChangesTablesAndNotifiesOnlyOnARealChange()
    {
        var registry = Make();
        var seen = new List<string>();
        registry.SelectedLocaleChanged += l => seen.Add(l.Code);

        Assert.False(registry.Select("xx"));
        Assert.False(registry.Select(null));
        Assert.True(registry.Select("en"));
        Assert.Empty(seen);
        Assert.Equal("Play", registry.GetTable("Menu")!.GetEntry("play"));

        Assert.True(registry.Select("de"));
        Assert.Equal(new[] { "de" }, seen);
        Assert.Equal("Spielen", registry.GetTable("Menu")!.GetEntry("play"));
        Assert.Null(registry.GetTable("Menu")!.GetEntry("quit"));
    }

    [Fact]
    public void OneFailingListenerDoesNotKeepTheOthersOnTheOldLocale()
    {
        var registry = Make();
        string? reached = null;
        // The throwing listener is subscribed first on purpose: a plain event call would stop at
        // its exception and skip the second one.
        registry.SelectedLocaleChanged += _ => throw new InvalidOperationException("broken listener");
        registry.SelectedLocaleChanged += l => reached = l.Code;

        Assert.True(registry.Select("de"));

        Assert.Equal("de", reached);
        Assert.Contains(warnings, w => w.Contains("broken listener"));
    }

    [Fact]
    public void BrokenTablesReadAsNoneOnceAndSlipsAreReported()
    {
        files["strings/en/Broken.json"] = "{ \"a\": ";
        files["strings/en/Mixed.json"] = """{ "a": "first", "a": "second", "n": 3 }""";
        var registry = Make();

        Assert.Null(registry.GetTable("Broken"));
        // Asked twice so that the single recorded read proves the failure is remembered, not
        // retried.
        Assert.Null(registry.GetTable("Broken"));
        Assert.Null(registry.GetTable("Absent"));
        var mixed = registry.GetTable("Mixed")!;

        Assert.Single(reads, "strings/en/Broken.json");
        // The first of two equal keys wins and the number is left out, so the table counts one
        // entry.
        Assert.Equal("first", mixed.GetEntry("a"));
        Assert.Null(mixed.GetEntry("n"));
        Assert.Equal(1, mixed.Count);
        Assert.Contains(warnings, w => w.Contains("Broken") && w.Contains("unreadable"));
        Assert.Contains(warnings, w => w.Contains("Absent") && w.Contains("missing"));
        Assert.Contains(warnings, w => w.Contains("'a' appears twice"));
        Assert.Contains(warnings, w => w.Contains("'n' is not a text"));
    }

    /// <summary>
    /// Covers a missing file, a root that is not an object and a locale list that is not an array.
    /// Loading must not throw in any of them; it leaves an empty registry with a warning, and even
    /// the preferred "en" cannot be selected.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("{ \"locales\": 5 }")]
    public void AMissingOrBrokenManifestLeavesNoLocaleAndNoTables(string? manifest)
    {
        if (manifest is null) files.Remove("strings/locales.json");
        else files["strings/locales.json"] = manifest;

        var registry = Make("en");

        Assert.Empty(registry.AvailableLocales);
        Assert.Null(registry.SelectedLocale);
        Assert.Null(registry.GetTable("Menu"));
        Assert.False(registry.Select("en"));
        Assert.NotEmpty(warnings);
    }
}
