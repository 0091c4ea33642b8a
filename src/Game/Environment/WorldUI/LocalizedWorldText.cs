using Engine.Objects;
using Engine.Rendering.Text;
using Lanternwake.Managers;
using Lanternwake.Managers.Localization;
using Lanternwake.Utils;

namespace Lanternwake.Environment.WorldUI;

/// <summary>
/// Fills the world text on its object from an entry of the interface string table and follows language changes.
/// A missing entry (or no localisation in the scene) leaves the text as it was authored; colour tags are dropped.
/// </summary>
public sealed class LocalizedWorldText : Component
{
    /// <summary>Key in "StringDataBaseTable".</summary>
    public string key = "";

    private LocaleRegistry? watched;
    private Action<LocaleInfo>? onLocaleChanged;

    /// <summary>Reads the entry again in the selected language.</summary>
    public void Refresh()
    {
        var text = GetComponent<WorldTextVisual>();
        if (text == null) return;
        var manager = LocalizationManager.Instance;
        if (string.IsNullOrEmpty(key) || !Singletons.IsLiveIn(manager, World)) return;
        if (manager.Locales.GetTable(LocalizationManager.tableName)?.GetEntry(key) is { } entry) text.Text = Plain(entry);
    }

    /// <summary>The entry without its colour tags, which world text draws as written.</summary>
    public static string Plain(string entry)
    {
        if (entry.IndexOf('<') < 0) return entry;
        var plain = new System.Text.StringBuilder(entry.Length);
        bool inTag = false;
        foreach (char c in entry)
        {
            if (c == '<') inTag = true;
            else if (c == '>' && inTag) inTag = false;
            else if (!inTag) plain.Append(c);
        }
        return plain.ToString();
    }

    protected override void OnEnabled()
    {
        Watch();
        Refresh();
    }

    // The scene's localisation may have been made after this text was enabled.
    protected override void OnFirstFrame()
    {
        if (watched is null) Watch();
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (watched is null) return;
        watched.SelectedLocaleChanged -= onLocaleChanged;
        watched = null;
    }

    private void Watch()
    {
        var manager = LocalizationManager.Instance;
        if (watched is not null || !Singletons.IsLiveIn(manager, World)) return;
        watched = manager.Locales;
        onLocaleChanged ??= _ => Refresh();
        watched.SelectedLocaleChanged += onLocaleChanged;
    }
}
