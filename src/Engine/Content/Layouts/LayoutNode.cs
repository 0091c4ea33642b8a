namespace Engine.Content.Layouts;

/// <summary>The JSON token kinds a layout node can be.</summary>
internal enum LayoutNodeKind { Object, Array, String, Number, True, False, Null }

/// <summary>A property of a JSON object node, with the line of its name.</summary>
internal sealed record LayoutProperty(string Name, int Line, LayoutNode Value);

/// <summary>A node of a parsed layout file that remembers its line, so every problem can name where it is.</summary>
internal sealed class LayoutNode
{
    public LayoutNode(LayoutNodeKind kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    public LayoutNodeKind Kind { get; }

    /// <summary>1-based line of the node's first token.</summary>
    public int Line { get; }

    public string? Text { get; init; }

    public double Number { get; init; }

    public List<LayoutProperty> Properties { get; } = new();

    public List<LayoutNode> Items { get; } = new();

    public string Describe() => Kind switch
    {
        LayoutNodeKind.Object => "an object",
        LayoutNodeKind.Array => "a list",
        LayoutNodeKind.String => "a string",
        LayoutNodeKind.Number => "a number",
        LayoutNodeKind.Null => "null",
        _ => "a bool",
    };
}
