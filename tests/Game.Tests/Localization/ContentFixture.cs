/*
 * Writes locale manifests and string tables into a temporary folder through chainable calls and
 * deletes the folder on Dispose.
 */
using System.Text.Json;

namespace Game.Tests.Localization;

/// <summary>A throw-away content folder holding only the string tables a test writes into it.</summary>
internal sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        // The GUID gives each fixture its own folder, so tests running side by side do not share
        // files.
        Root = Path.Combine(Path.GetTempPath(), "lanternwake-strings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFixture Manifest(string startup, params string[] codes)
    {
        var locales = codes.Select(c => new { code = c, name = c.ToUpperInvariant() });
        return Write("strings/locales.json", JsonSerializer.Serialize(new { startupLocale = startup, locales }));
    }

    /// <summary>
    /// Keys must be unique within one call, because ToDictionary throws on a repeat.
    /// </summary>
    public ContentFixture Table(string locale, string table, params (string Key, string Text)[] entries) =>
        Write($"strings/{locale}/{table}.json", JsonSerializer.Serialize(entries.ToDictionary(e => e.Key, e => e.Text)));

    public ContentFixture Write(string path, string text)
    {
        string full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
