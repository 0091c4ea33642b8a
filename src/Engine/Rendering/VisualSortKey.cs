namespace Engine.Rendering;

/// <summary>
/// One visual's place in the drawing order, captured once per frame: sorting layer, then sorting order, then
/// depth (farther first), then creation. Comparing keys rather than visuals keeps the sort free of allocation.
/// </summary>
public readonly struct VisualSortKey : IComparable<VisualSortKey>
{
    public VisualSortKey(WorldVisual visual)
    {
        Visual = visual;
        Layer = visual.SortingLayerIndex;
        Order = visual.SortingOrder;
        Depth = visual.SortDepth;
        Sequence = visual.Sequence;
    }

    public WorldVisual Visual { get; }

    public int Layer { get; }

    public int Order { get; }

    public float Depth { get; }

    public long Sequence { get; }

    public int CompareTo(VisualSortKey other)
    {
        if (Layer != other.Layer) return Layer < other.Layer ? -1 : 1;
        if (Order != other.Order) return Order < other.Order ? -1 : 1;
        if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
        return Sequence.CompareTo(other.Sequence);
    }
}
