using Engine.UI;
using Lanternwake.Managers.Localization;

namespace Lanternwake.UiScripts;

/// <summary>
/// Fills the interface text on its object from the string table and keeps it in the selected language. A missing
/// entry shows <see cref="fallback"/> (nothing when that is unset).
/// </summary>
public sealed class LocalizedUiText : LocalizedText
{
    /// <summary>Shown while the entry (or the localisation) is missing.</summary>
    public string? fallback;

    /// <summary>Switches to another entry and shows it at once.</summary>
    public void SetEntry(string entryKey)
    {
        key = entryKey ?? "";
        Refresh();
    }

    protected override void Show(string? entry)
    {
        var text = GetComponent<UiText>();
        if (text != null) text.Text = entry ?? fallback ?? "";
    }
}
