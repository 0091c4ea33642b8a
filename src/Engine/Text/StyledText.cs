using Microsoft.Xna.Framework;

namespace Engine.Text;

/// <summary>
/// Text with its markup taken out: the characters to show and where their colour changes. Buffers grow to the
/// longest text seen and are reused, so parsing an unchanged-length text again allocates nothing.
/// </summary>
public sealed class StyledText
{
    private char[] chars = new char[64];
    private ColorChange[] changes = new ColorChange[4];

    /// <summary>The visible characters.</summary>
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);

    public int Length { get; private set; }

    /// <summary>True when markup was removed (the visible text differs from the source).</summary>
    public bool HadMarkup { get; internal set; }

    /// <summary>Colour changes in ascending character order; the text before the first one has no colour of its own.</summary>
    public ReadOnlySpan<ColorChange> Changes => changes.AsSpan(0, ChangeCount);

    public int ChangeCount { get; private set; }

    /// <summary>True when a colour change starts exactly at this character.</summary>
    public bool StartsColor(int index)
    {
        int k = LastChangeAtOrBefore(index);
        return k >= 0 && changes[k].Start == index;
    }

    /// <summary>The colour of the character at <paramref name="index"/> (null: the element's own).</summary>
    public Color? ColorAt(int index)
    {
        int k = LastChangeAtOrBefore(index);
        return k >= 0 ? changes[k].Color : null;
    }

    private int LastChangeAtOrBefore(int index)
    {
        int lo = 0, hi = ChangeCount - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (changes[mid].Start <= index) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    internal void Clear()
    {
        Length = 0;
        ChangeCount = 0;
        HadMarkup = false;
    }

    internal void Append(char c)
    {
        if (Length == chars.Length) Array.Resize(ref chars, chars.Length * 2);
        chars[Length++] = c;
    }

    internal void Append(ReadOnlySpan<char> text)
    {
        if (Length + text.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, Length + text.Length));
        text.CopyTo(chars.AsSpan(Length));
        Length += text.Length;
    }

    /// <summary>From the current end on, characters take this colour (null: the element's own).</summary>
    internal void SetColor(Color? color)
    {
        if (ChangeCount > 0 && changes[ChangeCount - 1].Start == Length)
        {
            // Two tags at the same place: the later one wins, and a change back to the same colour vanishes.
            ChangeCount--;
        }
        var current = ChangeCount > 0 ? changes[ChangeCount - 1].Color : null;
        if (current == color) return;
        if (ChangeCount == changes.Length) Array.Resize(ref changes, changes.Length * 2);
        changes[ChangeCount++] = new ColorChange(Length, color);
    }
}

/// <summary>From character <see cref="Start"/> on, the text has <see cref="Color"/> (null: the element's own colour).</summary>
public readonly record struct ColorChange(int Start, Color? Color);
