using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// The world pass: takes the enabled visuals of a <see cref="VisualRegistry"/>, sorts them into drawing order
/// and draws each through a backend. The key buffer is reused, so a frame allocates nothing. A visual whose
/// drawing throws is logged once and skipped from then on; the frame goes on.
/// </summary>
public sealed class WorldRenderPass
{
    private readonly VisualRegistry registry;
    private readonly Log log;
    private VisualSortKey[] keys = new VisualSortKey[256];
    private int sortedCount;

    public WorldRenderPass(VisualRegistry registry, Log log)
    {
        this.registry = registry;
        this.log = log;
    }

    /// <summary>The visuals of the last <see cref="Sort"/> or <see cref="Render"/>, in drawing order.</summary>
    public ReadOnlySpan<VisualSortKey> Sorted => keys.AsSpan(0, sortedCount);

    /// <summary>Captures and sorts the enabled visuals.</summary>
    public ReadOnlySpan<VisualSortKey> Sort()
    {
        var visuals = registry.Visuals;
        if (keys.Length < visuals.Length) keys = new VisualSortKey[Math.Max(visuals.Length, keys.Length * 2)];
        for (int i = 0; i < visuals.Length; i++) keys[i] = new VisualSortKey(visuals[i]);
        sortedCount = visuals.Length;
        keys.AsSpan(0, sortedCount).Sort();
        return Sorted;
    }

    /// <summary>Sorts, then draws every visual in order.</summary>
    public void Render(IDrawBackend backend, in WorldView view)
    {
        Sort();
        for (int i = 0; i < sortedCount; i++)
        {
            var visual = keys[i].Visual;
            if (visual.DrawFailed) continue;
            try
            {
                visual.Draw(backend, view);
            }
            catch (Exception e)
            {
                visual.DrawFailed = true;
                log.Error($"Drawing {visual} failed and is switched off: {e}");
            }
        }
    }
}
