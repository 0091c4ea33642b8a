using Engine.Rendering.Text;
using Lanternwake.Managers.Localization;

namespace Lanternwake.Environment.WorldUI;

/// <summary>
/// Fills the world text on its object from the string table and follows language changes. A missing entry (or no
/// localisation in the scene) leaves the text as it was authored; colour tags are dropped.
/// </summary>
public sealed class LocalizedWorldText : LocalizedText
{
    protected override void Show(string? entry)
    {
        var text = GetComponent<WorldTextVisual>();
        if (text != null && entry is not null) text.Text = Plain(entry);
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
}
