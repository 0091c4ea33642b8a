/*
 * Builds a level layout from the node tree of its JSON text: LayoutJsonReader produces the nodes,
 * then Parse dispatches the root's entries to TileLayer and Placed, which walk their own
 * properties. The property readers Text, Number, Whole, Vector and Colour report a mismatch
 * themselves and return null, so their callers only choose a fallback or drop the item. Required
 * entries are checked after the property loop because entries may come in any order. Names of tile
 * sets, templates and linked objects are passed on as text, without being looked up here.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace Engine.Content.Layouts;

/// <summary>
/// Reads a level layout file (JSON) into a <see cref="LevelLayout"/>. Its shape:
/// <code>
/// {
///   "tileLayers": [ { "name": "Ground", "tileSet": "forest", "cellSize": 1, "origin": [0, 0],
///                     "sortingLayer": "Ground", "sortingOrder": 0, "tint": "#FFFFFF", "layer": 0,
///                     "legend": { "#": 0, "=": 4 },
///                     "rows": [ "....==....", "##########" ] } ],
///   "objects": [ { "id": "door1", "template": "Door", "name": "Door", "position": [12.5, 3],
///                  "fields": { "locked": true, "speed": 2.5, "label": "North", "offset": [1, 2] },
///                  "links": { "lever": "lever1", "guards": ["g1", "g2"] } } ]
/// }
/// </code>
/// Rows are listed top first; "." and " " are empty unless the legend maps them. Every problem is reported with
/// the file and line; a broken tile layer or object is left out and the rest is kept.
/// </summary>
public sealed class LayoutParser
{
    private readonly LayoutReport report;

    public LayoutParser(LayoutReport report) => this.report = report;

    /// <summary>The layout, or null when the text is not a layout at all (bad JSON, not an object).</summary>
    public LevelLayout? Parse(string text)
    {
        var root = LayoutJsonReader.Read(text, out int errorLine, out string? error);
        if (root is null)
        {
            report.Error(errorLine, error!);
            return null;
        }
        if (root.Kind != LayoutNodeKind.Object)
        {
            report.Error(root.Line, $"a layout is an object, not {root.Describe()}");
            return null;
        }
        // From here on the result is non-null even if items are dropped, so a caller that needs an
        // error-free layout has to look at the report's error count.
        var layout = new LevelLayout(report.FileName);
        foreach (var p in root.Properties)
        {
            switch (p.Name)
            {
                case "tileLayers":
                    // The index passed is the number of layers kept so far, so a dropped layer
                    // uses up no number: if the first is broken, an unnamed second one becomes
                    // Tiles0.
                    foreach (var item in Items(p))
                        if (TileLayer(item, layout.TileLayers.Count) is { } layer) layout.TileLayers.Add(layer);
                    break;
                case "objects":
                    foreach (var item in Items(p))
                        if (Placed(item) is { } placed) layout.Objects.Add(placed);
                    break;
                default:
                    report.Warning(p.Line, $"unknown layout entry '{p.Name}' ignored");
                    break;
            }
        }
        return layout;
    }

    private IEnumerable<LayoutNode> Items(LayoutProperty p)
    {
        if (p.Value.Kind == LayoutNodeKind.Array) return p.Value.Items;
        report.Error(p.Line, $"'{p.Name}' must be a list, not {p.Value.Describe()}");
        return Array.Empty<LayoutNode>();
    }

    // ---- tile layers --------------------------------------------------------------------------------------

    private TileLayerLayout? TileLayer(LayoutNode node, int index)
    {
        if (!IsObject(node, "a tile layer")) return null;
        string name = "Tiles" + index.ToString(CultureInfo.InvariantCulture);
        string? tileSet = null;
        float cellSize = 1f;
        var origin = Vector2.Zero;
        string sortingLayer = "Default";
        int sortingOrder = 0;
        var tint = Color.White;
        int? physicsLayer = null;
        LayoutNode? legendNode = null, rowsNode = null;

        // A repeated entry overwrites the earlier one. Where a fallback follows ??, a value of the
        // wrong kind keeps what was there; tileSet has no fallback, so a bad value clears it and
        // the layer is dropped below.
        foreach (var p in node.Properties)
        {
            switch (p.Name)
            {
                case "name": name = Text(p) ?? name; break;
                case "tileSet": tileSet = Text(p); break;
                case "cellSize":
                    if (Number(p) is { } size && size > 0) cellSize = (float)size;
                    else report.Error(p.Line, "'cellSize' must be a number above 0");
                    break;
                case "origin": origin = Vector(p) is { } o ? new Vector2(o.X, o.Y) : origin; break;
                case "sortingLayer": sortingLayer = Text(p) ?? sortingLayer; break;
                case "sortingOrder": sortingOrder = Whole(p) ?? sortingOrder; break;
                case "tint": tint = Colour(p) ?? tint; break;
                case "layer":
                    physicsLayer = Whole(p);
                    // The pattern does not match null, so a value Whole has already refused is not
                    // reported twice. An out-of-range number such as 31 goes back to null, meaning
                    // no override.
                    if (physicsLayer is < 0 or > 30) { report.Error(p.Line, "'layer' must be 0..30"); physicsLayer = null; }
                    break;
                case "legend": legendNode = p.Value; break;
                case "rows": rowsNode = p.Value; break;
                default: report.Warning(p.Line, $"unknown tile layer entry '{p.Name}' ignored"); break;
            }
        }
        if (tileSet is null)
        {
            report.Error(node.Line, $"tile layer '{name}' has no 'tileSet'; layer left out");
            return null;
        }
        if (rowsNode is null || rowsNode.Kind != LayoutNodeKind.Array)
        {
            report.Error(node.Line, $"tile layer '{name}' needs 'rows', a list of strings; layer left out");
            return null;
        }
        var legend = Legend(legendNode);
        var rows = new List<int[]>(rowsNode.Items.Count);
        // A row that is not a string still adds an empty array, which keeps the rows after it at
        // their own height in the grid.
        foreach (var row in rowsNode.Items) rows.Add(Row(row, legend));
        return new TileLayerLayout(name, tileSet, cellSize, origin, rows, sortingLayer, sortingOrder, tint, physicsLayer, node.Line);
    }

    /// <summary>
    /// A missing legend gives an empty map, and bad entries are skipped one by one. A character
    /// whose entry was skipped then counts as unmapped in the rows.
    /// </summary>
    private Dictionary<char, int> Legend(LayoutNode? node)
    {
        var legend = new Dictionary<char, int>();
        if (node is null) return legend;
        if (node.Kind != LayoutNodeKind.Object)
        {
            report.Error(node.Line, "'legend' must map single characters to tile ids");
            return legend;
        }
        foreach (var p in node.Properties)
        {
            // Length counts UTF-16 units, so a symbol stored as a surrogate pair has length 2 and
            // is refused; Row looks up single chars and could never match it.
            if (p.Name.Length != 1) { report.Error(p.Line, $"legend key '{p.Name}' must be a single character"); continue; }
            if (Whole(p) is not { } id) continue;
            if (id < -1) { report.Error(p.Line, $"legend '{p.Name}': tile ids are -1 (empty) or more"); continue; }
            legend[p.Name[0]] = id;
        }
        return legend;
    }

    /// <summary>
    /// Gives one id per char, so rows of different lengths stay different. With # mapped to 0 and =
    /// to 4, the row .=# becomes -1, 4, 0.
    /// </summary>
    private int[] Row(LayoutNode node, Dictionary<char, int> legend)
    {
        if (node.Kind != LayoutNodeKind.String)
        {
            report.Error(node.Line, $"a tile row is a string, not {node.Describe()}");
            return Array.Empty<int>();
        }
        var text = node.Text!;
        var ids = new int[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            // The legend is asked first, which is what lets it give '.' or a space a tile of its
            // own.
            if (legend.TryGetValue(ch, out int id)) ids[i] = id;
            else if (ch is '.' or ' ') ids[i] = -1;
            else
            {
                ids[i] = -1;
                report.Error(node.Line, $"tile character '{ch}' at column {i + 1} is not in the legend; left empty");
            }
        }
        return ids;
    }

    // ---- placed objects -----------------------------------------------------------------------------------

    private PlacedObject? Placed(LayoutNode node)
    {
        if (!IsObject(node, "a placed object")) return null;
        string? id = null, template = null, name = null;
        var position = Vector3.Zero;
        var fields = new List<FieldOverride>();
        var links = new List<LinkOverride>();
        foreach (var p in node.Properties)
        {
            switch (p.Name)
            {
                case "id": id = Text(p); break;
                case "template": template = Text(p); break;
                case "name": name = Text(p); break;
                case "position": position = Vector(p) ?? position; break;
                case "fields": Fields(p, fields); break;
                case "links": Links(p, links); break;
                default: report.Warning(p.Line, $"unknown object entry '{p.Name}' ignored"); break;
            }
        }
        // Links name their targets by id, so an object with a missing or empty one is dropped; a
        // missing name is allowed and stays null.
        if (id is null || id.Length == 0)
        {
            report.Error(node.Line, "a placed object needs an 'id'; object left out");
            return null;
        }
        if (template is null)
        {
            report.Error(node.Line, $"object '{id}' needs a 'template'; object left out");
            return null;
        }
        return new PlacedObject(id, template, name, position, fields, links, node.Line);
    }

    /// <summary>
    /// A refused value costs only that field, not the object. Repeated names are all added in file
    /// order, and a second 'fields' entry adds to the same list.
    /// </summary>
    private void Fields(LayoutProperty p, List<FieldOverride> into)
    {
        if (!IsObject(p.Value, "'fields'")) return;
        foreach (var f in p.Value.Properties)
            if (Value(f.Value) is { } value) into.Add(new FieldOverride(f.Name, value, f.Line));
    }

    private void Links(LayoutProperty p, List<LinkOverride> into)
    {
        if (!IsObject(p.Value, "'links'")) return;
        foreach (var l in p.Value.Properties)
        {
            var v = l.Value;
            if (v.Kind == LayoutNodeKind.String)
            {
                // A bare string becomes a one-element array with IsList false; the same id written
                // inside brackets gives IsList true, so the two forms stay distinguishable.
                into.Add(new LinkOverride(l.Name, new[] { v.Text! }, false, l.Line));
                continue;
            }
            if (v.Kind != LayoutNodeKind.Array)
            {
                report.Error(l.Line, $"link '{l.Name}' must be an object id or a list of ids, not {v.Describe()}");
                continue;
            }
            // Bad items are reported and left out while the rest stay, so the link may end up with
            // fewer ids than the file lists, or none.
            var ids = new List<string>();
            foreach (var item in v.Items)
            {
                if (item.Kind == LayoutNodeKind.String) ids.Add(item.Text!);
                else report.Error(item.Line, $"link '{l.Name}': an object id is a string, not {item.Describe()}");
            }
            into.Add(new LinkOverride(l.Name, ids, true, l.Line));
        }
    }

    private LayoutValue? Value(LayoutNode node)
    {
        switch (node.Kind)
        {
            case LayoutNodeKind.Number: return LayoutValue.Of(node.Number);
            case LayoutNodeKind.True: return LayoutValue.Of(true);
            case LayoutNodeKind.False: return LayoutValue.Of(false);
            case LayoutNodeKind.String: return LayoutValue.Of(node.Text!);
            // When the array is no vector the guard fails and control goes to default, so [1] or
            // [1, true] reaches the same error as an object or null.
            case LayoutNodeKind.Array when VectorOf(node) is { } v:
                // The item count decides the type: [1, 2] is stored with Dimensions 2, and [1, 2,
                // 0] with 3.
                return node.Items.Count == 2 ? LayoutValue.Of(new Vector2(v.X, v.Y)) : LayoutValue.Of(v);
            default:
                report.Error(node.Line, $"a field value is a number, bool, string or [x, y(, z)] vector, not {node.Describe()}");
                return null;
        }
    }

    // ---- small readers ------------------------------------------------------------------------------------

    private bool IsObject(LayoutNode node, string what)
    {
        if (node.Kind == LayoutNodeKind.Object) return true;
        report.Error(node.Line, $"{what} must be an object, not {node.Describe()}");
        return false;
    }

    private string? Text(LayoutProperty p)
    {
        if (p.Value.Kind == LayoutNodeKind.String) return p.Value.Text;
        report.Error(p.Line, $"'{p.Name}' must be a string, not {p.Value.Describe()}");
        return null;
    }

    private double? Number(LayoutProperty p)
    {
        if (p.Value.Kind == LayoutNodeKind.Number) return p.Value.Number;
        report.Error(p.Line, $"'{p.Name}' must be a number, not {p.Value.Describe()}");
        return null;
    }

    /// <summary>
    /// Accepts a number without a fraction that fits an int: 2.0 gives 2, while 2.5 and 3000000000
    /// are refused. The range is tested before the cast because casting a double outside it gives
    /// no meaningful int.
    /// </summary>
    private int? Whole(LayoutProperty p)
    {
        if (Number(p) is not { } n) return null;
        if (n == Math.Floor(n) && n >= int.MinValue && n <= int.MaxValue) return (int)n;
        report.Error(p.Line, $"'{p.Name}' must be a whole number, not {n.ToString(CultureInfo.InvariantCulture)}");
        return null;
    }

    private Vector3? Vector(LayoutProperty p)
    {
        if (VectorOf(p.Value) is { } v) return v;
        report.Error(p.Line, $"'{p.Name}' must be [x, y] or [x, y, z]");
        return null;
    }

    /// <summary>
    /// Stays silent on failure, so that Value can try it on any array and Vector can report with
    /// the property's name.
    /// </summary>
    private static Vector3? VectorOf(LayoutNode node)
    {
        if (node.Kind != LayoutNodeKind.Array || node.Items.Count is < 2 or > 3) return null;
        Span<float> c = stackalloc float[3];
        for (int i = 0; i < node.Items.Count; i++)
        {
            if (node.Items[i].Kind != LayoutNodeKind.Number) return null;
            c[i] = (float)node.Items[i].Number;
        }
        return new Vector3(c[0], c[1], c[2]);
    }

    private Color? Colour(LayoutProperty p)
    {
        var text = Text(p);
        if (text is null) return null;
        // The length test comes first because the hex parse alone would accept a shorter number
        // such as #FFF.
        if (text.Length is 7 or 9 && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
        {
            // Six digits carry no alpha, so they move up one byte and FF goes in as opaque alpha.
            // #FF8000 parses to 00FF8000, becomes FF8000FF, and splits into red 255, green 128,
            // blue 0, alpha 255.
            if (text.Length == 7) rgba = (rgba << 8) | 0xFF;
            return new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }
        report.Error(p.Line, $"'{p.Name}' must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not \"{text}\"");
        return null;
    }
}
