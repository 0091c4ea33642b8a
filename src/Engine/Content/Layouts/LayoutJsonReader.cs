/*
 * Turns JSON text into a tree of nodes in one forward pass. Read encodes the text to UTF-8,
 * indexes where lines begin, then hands the token reader to ReadValue, which calls itself for
 * nested values. Token positions are byte offsets, so LineOf maps them back to 1-based lines
 * through that index. A syntax error leaves as a null result with errorLine and error set; on
 * success error stays null.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Content.Layouts;

/// <summary>
/// Reads a layout file's JSON into <see cref="LayoutNode"/>s that keep their line numbers (comments and trailing
/// commas are allowed, since people write these files by hand). A syntax error comes back as the line and a
/// message instead of a tree.
/// </summary>
internal static class LayoutJsonReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static LayoutNode? Read(string text, out int errorLine, out string? error)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Built over the bytes rather than the characters of the text, because TokenStartIndex is
        // a byte offset and the two differ once a non-ASCII character appears.
        var lineStarts = LineStarts(bytes);
        var reader = new Utf8JsonReader(bytes, Options);
        errorLine = 0;
        error = null;
        try
        {
            if (!reader.Read())
            {
                errorLine = 1;
                error = "the file is empty";
                return null;
            }
            var root = ReadValue(ref reader, lineStarts);
            if (reader.Read())
            {
                errorLine = LineOf(reader.TokenStartIndex, lineStarts);
                error = "unexpected text after the end of the layout";
                return null;
            }
            return root;
        }
        catch (JsonException e)
        {
            // LineNumber in the exception counts from 0, while reported lines count from 1.
            errorLine = (int)(e.LineNumber ?? 0) + 1;
            error = $"not valid JSON: {FirstSentence(e.Message)}";
            return null;
        }
    }

    /// <summary>
    /// Expects the reader to stand on the value's first token and leaves it on the last one, so the
    /// caller's next Read moves to the following item or the closing bracket.
    /// </summary>
    private static LayoutNode ReadValue(ref Utf8JsonReader reader, int[] lineStarts)
    {
        int line = LineOf(reader.TokenStartIndex, lineStarts);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var node = new LayoutNode(LayoutNodeKind.Object, line);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string name = reader.GetString()!;
                    int nameLine = LineOf(reader.TokenStartIndex, lineStarts);
                    reader.Read();
                    // Appended in file order without merging, so a repeated name yields two
                    // properties and the consumer decides which one counts.
                    node.Properties.Add(new LayoutProperty(name, nameLine, ReadValue(ref reader, lineStarts)));
                }
                return node;
            }
            case JsonTokenType.StartArray:
            {
                var node = new LayoutNode(LayoutNodeKind.Array, line);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) node.Items.Add(ReadValue(ref reader, lineStarts));
                return node;
            }
            case JsonTokenType.String:
                return new LayoutNode(LayoutNodeKind.String, line) { Text = reader.GetString() };
            case JsonTokenType.Number:
                return new LayoutNode(LayoutNodeKind.Number, line) { Number = reader.GetDouble() };
            case JsonTokenType.True:
                return new LayoutNode(LayoutNodeKind.True, line);
            case JsonTokenType.False:
                return new LayoutNode(LayoutNodeKind.False, line);
            default:
                return new LayoutNode(LayoutNodeKind.Null, line);
        }
    }

    private static int[] LineStarts(byte[] bytes)
    {
        var starts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') starts.Add(i + 1);
        return starts.ToArray();
    }

    private static int LineOf(long offset, int[] lineStarts)
    {
        int index = Array.BinarySearch(lineStarts, (int)offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
