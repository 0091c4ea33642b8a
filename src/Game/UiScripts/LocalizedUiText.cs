using Engine.Objects;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.Managers.Localization;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>
/// Fills the text on its object from an entry of the interface string table and keeps it in the selected
/// language: it reads again whenever it is enabled, its entry is changed, or the player picks another language.
/// A missing entry shows <see cref="fallback"/> (nothing when that is unset).
/// </summary>
public sealed class LocalizedUiText : Component
{
    /// <summary>Key in "StringDataBaseTable".</summary>
    public string key = "";

    /// <summary>Shown while the entry (or the localisation) is missing.</summary>
    public string? fallback;

    private LocaleRegistry? watched;
    private Action<LocaleInfo>? onLocaleChanged;

    /// <summary>Switches to another entry and shows it at once.</summary>
    public void SetEntry(string entryKey)
    {
        key = entryKey ?? "";
        Refresh();
    }

    /// <summary>Reads the entry again in the selected language.</summary>
    public void Refresh()
    {
        var text = GetComponent<UiText>();
        if (text == null) return;
        text.Text = Lookup() ?? fallback ?? "";
    }

    protected override void OnEnabled()
    {
        Watch();
        Refresh();
    }

    protected override void OnFirstFrame()
    {
        // The scene's localisation may have been made after this text was enabled.
        if (watched is null) Watch();
        Refresh();
    }

    protected override void OnDisabled() => Unwatch();

    private string? Lookup()
    {
        var manager = LocalizationManager.Instance;
        if (string.IsNullOrEmpty(key) || !Singletons.IsLiveIn(manager, World)) return null;
        // Straight from the selected locale's table: the manager may hear of a language change after this text does.
        var table = manager.Locales.GetTable(LocalizationManager.tableName);
        return table?.GetEntry(key);
    }

    private void Watch()
    {
        var manager = LocalizationManager.Instance;
        if (watched is not null || !Singletons.IsLiveIn(manager, World)) return;
        watched = manager.Locales;
        onLocaleChanged ??= _ => Refresh();
        watched.SelectedLocaleChanged += onLocaleChanged;
    }

    private void Unwatch()
    {
        if (watched is null) return;
        watched.SelectedLocaleChanged -= onLocaleChanged;
        watched = null;
    }
}
