namespace Engine.Objects;

/// <summary>
/// The enabled components in enable order. Removal during a pass leaves a hole that the pass skips;
/// holes are closed after the pass, so iteration order stays stable and nothing allocates in steady play.
/// </summary>
internal sealed class ComponentTickList
{
    private Component?[] items = new Component?[256];
    private bool hasHoles;

    public int Count { get; private set; }

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        c.TickIndex = Count;
        items[Count++] = c;
    }

    public void Remove(Component c)
    {
        int i = c.TickIndex;
        if (i < 0 || i >= Count || !ReferenceEquals(items[i], c)) return;
        items[i] = null;
        c.TickIndex = -1;
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            c.TickIndex = w;
            items[w++] = c;
        }
        Array.Clear(items, w, Count - w);
        Count = w;
        hasHoles = false;
    }
}
