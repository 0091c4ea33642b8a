using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// The world's enabled visuals, kept in an array that grows but never shrinks: adding and removing are O(1) and
/// the per-frame read allocates nothing. The order here is arbitrary; <see cref="WorldRenderPass"/> sorts.
/// </summary>
public sealed class VisualRegistry
{
    private WorldVisual[] items = new WorldVisual[256];
    private int count;
    private long sequence;

    /// <summary>The world's registry, made on first use.</summary>
    public static VisualRegistry Of(World world) => world.Services.GetOrAdd(static () => new VisualRegistry());

    public int Count => count;

    public ReadOnlySpan<WorldVisual> Visuals => items.AsSpan(0, count);

    internal long NextSequence() => ++sequence;

    internal void Add(WorldVisual visual)
    {
        if (visual.RegistryIndex >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        visual.RegistryIndex = count;
        items[count++] = visual;
    }

    internal void Remove(WorldVisual visual)
    {
        int i = visual.RegistryIndex;
        if (i < 0) return;
        var last = items[--count];
        items[i] = last;
        last.RegistryIndex = i;
        items[count] = null!;
        visual.RegistryIndex = -1;
    }
}
