/*
 * Exercises platform services with small fixed inputs: preferences, atomic file writes, screen
 * density, locale mapping, random draws and the data directory. The tests that write files work
 * under one temporary path held in a field. xUnit builds a new instance of the class for each test
 * case and disposes it afterwards, so that path is fresh per case and is removed when the case
 * ends.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class PlatformTests : IDisposable
{
    /// <summary>
    /// This forms a path without creating the directory; a test or the code under test creates it
    /// when needed.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-platform-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never create the directory, and Directory.Delete throws on a missing path.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Preferences_are_written_at_once_and_read_back()
    {
        var path = Path.Combine(dir, "preferences.json");
        var log = new Log(toConsole: false);
        var prefs = new Preferences(path, log);
        prefs.SetString("LastLoginDate", "2026-12-27");
        prefs.SetInt("RewardDay", 3);
        prefs.SetFloat("volume", 0.25f);
        // A second instance on the same path can learn the values only from the file, so this
        // proves the setters wrote them without a separate save call.
        var again = new Preferences(path, log);
        Assert.Equal("2026-12-27", again.GetString("LastLoginDate"));
        Assert.Equal(3, again.GetInt("RewardDay"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal(7, again.GetInt("missing", 7));
        again.DeleteKey("RewardDay");
        Assert.False(new Preferences(path, log).HasKey("RewardDay"));
    }

    [Fact]
    public void Unreadable_preferences_are_set_aside_and_reported()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "preferences.json");
        File.WriteAllText(path, "{ not json");
        var log = new Log(toConsole: false);
        var prefs = new Preferences(path, log);
        Assert.False(prefs.HasKey("x"));
        Assert.Equal(1, log.Warnings);
        // The bad file must survive under a new name, so its content can still be inspected after
        // the store has started empty.
        Assert.Single(Directory.GetFiles(dir, "preferences.json.unreadable-*"));
    }

    [Fact]
    public void Atomic_write_keeps_the_previous_copy()
    {
        var path = Path.Combine(dir, "save.json");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");
        Assert.Equal("two", File.ReadAllText(path));
        // The second write replaces "one" with "two" and leaves the replaced text at the backup
        // path.
        Assert.Equal("one", File.ReadAllText(AtomicFile.BackupPath(path)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData(0f, 160f)]
    [InlineData(-5f, 160f)]
    [InlineData(320f, 320f)]
    public void Dpi_of_zero_or_less_reads_as_160(float reported, float expected)
    {
        Assert.Equal(expected, new DeviceInfo { Dpi = reported }.Dpi);
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("C", SystemLanguage.Unknown)]
    public void System_language_from_the_locale(string locale, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguageDetector.FromLocale(locale));
    }

    [Fact]
    public void Random_integer_draws_exclude_the_top_and_float_draws_stay_inside()
    {
        var random = new GameRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        // Set equality checks two things at once: 0, 1 and 2 each turn up in 2000 draws, and the
        // upper bound 3 does not.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(-1f, 1f)), f => Assert.InRange(f, -1f, 1f));
        Assert.Equal(new GameRandom(3).Range(0, 1000), new GameRandom(3).Range(0, 1000));
    }

    [Fact]
    public void Data_directory_prefers_the_override_then_xdg()
    {
        Assert.Equal(Path.GetFullPath(dir), DataDirectory.Resolve("game", dir).Path);
        var resolved = DataDirectory.Resolve("game", null).Path;
        Assert.EndsWith(Path.Combine("", "game"), resolved);
    }
}
