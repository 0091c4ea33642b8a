using Microsoft.Xna.Framework;

namespace Engine.Text;

/// <summary>
/// Reads the markup texts may carry:
/// <list type="bullet">
/// <item><c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or a colour name (white, black, red, green,
/// blue, yellow, cyan, magenta, orange, grey/gray), closed by <c>&lt;/color&gt;</c>; colours nest.</item>
/// <item><c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c>, <c>&lt;size=…&gt;</c> and their closing tags are
/// removed and have no effect: the game has one face and one size per element.</item>
/// <item>Anything else in angle brackets (a malformed colour, an unknown tag, a lone "&lt;") is kept as written, so
/// a string with a literal "a &lt; b" shows as typed and a typo in a tag shows up on screen.</item>
/// </list>
/// A closing colour tag with nothing open is removed. Carriage returns are dropped, so "\r\n" ends a line once.
/// Pure: all state lives in the output buffer.
/// </summary>
public static class RichTextParser
{
    private const int MaxNesting = 8;

    /// <summary>Fills <paramref name="output"/> with the visible characters of <paramref name="text"/> and their colours.</summary>
    public static void Parse(string text, bool rich, StyledText output)
    {
        output.Clear();
        bool scanTags = rich && text.IndexOf('<') >= 0;
        if (!scanTags && text.IndexOf('\r') < 0)
        {
            output.Append(text);
            return;
        }

        Span<Color> stack = stackalloc Color[MaxNesting];
        int depth = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\r')
            {
                // Line ends written "\r\n" break once, at the "\n".
                output.HadMarkup = true;
                i++;
                continue;
            }
            int close = scanTags && c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                output.Append(c);
                i++;
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            if (TryApplyTag(tag, stack, ref depth, output))
            {
                output.HadMarkup = true;
                i = close + 1;
            }
            else
            {
                output.Append(c);
                i++;
            }
        }
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Span<Color> stack, ref int depth, StyledText output)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var color)) return false;
            if (depth < stack.Length) stack[depth] = color;
            depth++;
            output.SetColor(stack[Math.Min(depth, stack.Length) - 1]);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth > 0) depth--;
            output.SetColor(depth == 0 ? null : stack[Math.Min(depth, stack.Length) - 1]);
            return true;
        }
        return IsIgnoredStyleTag(tag);
    }

    private static bool IsIgnoredStyleTag(ReadOnlySpan<char> tag)
    {
        if (tag.Length > 0 && tag[0] == '/') tag = tag[1..];
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("i", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("u", StringComparison.OrdinalIgnoreCase) || tag.Equals("size", StringComparison.OrdinalIgnoreCase))
            return true;
        return tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or one of the colour names; culture-independent.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        return TryNamedColor(value, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length != 6 && hex.Length != 8) return false;
        Span<byte> channels = stackalloc byte[4];
        channels[3] = 255;
        for (int k = 0; k < hex.Length / 2; k++)
        {
            int high = HexDigit(hex[2 * k]), low = HexDigit(hex[2 * k + 1]);
            if (high < 0 || low < 0) return false;
            channels[k] = (byte)(high * 16 + low);
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = default;
        Span<char> lower = stackalloc char[12];
        if (name.Length > lower.Length) return false;
        name.ToLowerInvariant(lower);
        var n = lower[..name.Length];
        if (n.SequenceEqual("white")) color = Color.White;
        else if (n.SequenceEqual("black")) color = Color.Black;
        else if (n.SequenceEqual("red")) color = new Color(255, 0, 0);
        else if (n.SequenceEqual("green")) color = new Color(0, 128, 0);
        else if (n.SequenceEqual("blue")) color = new Color(0, 0, 255);
        else if (n.SequenceEqual("yellow")) color = new Color(255, 255, 0);
        else if (n.SequenceEqual("cyan")) color = new Color(0, 255, 255);
        else if (n.SequenceEqual("magenta")) color = new Color(255, 0, 255);
        else if (n.SequenceEqual("orange")) color = new Color(255, 165, 0);
        else if (n.SequenceEqual("grey") || n.SequenceEqual("gray")) color = new Color(128, 128, 128);
        else return false;
        return true;
    }
}
