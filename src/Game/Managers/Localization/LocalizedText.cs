using Engine.Objects;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Localization;

/// <summary>
/// A text on its object that shows an entry of the interface string table in the selected language: it reads
/// again whenever it is enabled, on its first frame (the scene's localisation may be made after it was enabled),
/// when asked, and when the player picks another language. Subclasses say how the entry is shown.
/// </summary>
public abstract class LocalizedText : Component
{
    /// <summary>Key in "StringDataBaseTable".</summary>
    public string key = "";

    private LocaleRegistry? watched;
    private Action<LocaleInfo>? onLocaleChanged;

    /// <summary>Reads the entry again in the selected language.</summary>
    public void Refresh() => Show(Lookup());

    /// <summary>Shows the entry; null when the key, the table or the localisation is missing.</summary>
    protected abstract void Show(string? entry);

    protected override void OnEnabled()
    {
        Watch();
        Refresh();
    }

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

    private string? Lookup()
    {
        var manager = LocalizationManager.Instance;
        if (string.IsNullOrEmpty(key) || !Singletons.IsLiveIn(manager, World)) return null;
        // Straight from the selected locale's table: the manager may hear of a language change after this text does.
        return manager.Locales.GetTable(LocalizationManager.tableName)?.GetEntry(key);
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
