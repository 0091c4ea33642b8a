using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world pass: sprites, particles, lines, shapes, world texts, tile maps. While
/// enabled on an active object it is listed in the world's <see cref="VisualRegistry"/>; the world pass sorts
/// the list by sorting layer, sorting order, depth (farther first) and creation, then calls <see cref="Draw"/>.
/// Subclasses hook the lifecycle through the <c>OnVisual…</c> methods, which run after the registration.
/// </summary>
public abstract class WorldVisual : Component
{
    private string sortingLayer = SortingLayers.Default;
    private VisualRegistry? registry;
    internal int RegistryIndex = -1;
    internal bool DrawFailed;

    /// <summary>Creation sequence: the last tie-breaker of the drawing order.</summary>
    public long Sequence { get; private set; }

    /// <summary>
    /// One of <see cref="SortingLayers.Names"/>. An unknown name is kept, logged once, and drawn on
    /// <see cref="SortingLayers.Default"/>.
    /// </summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (string.Equals(sortingLayer, value, StringComparison.Ordinal)) return;
            sortingLayer = value;
            ResolveLayer();
        }
    }

    /// <summary>Position of <see cref="SortingLayer"/> in the drawing order.</summary>
    public int SortingLayerIndex { get; private set; } = SortingLayers.DefaultIndex;

    /// <summary>Order inside the sorting layer: higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World z used to sort visuals of equal layer and order: larger z is farther and draws first.</summary>
    public virtual float SortDepth => Transform.Position.Z;

    /// <summary>Draws the visual in focus-plane units; called only while enabled on an active object.</summary>
    public abstract void Draw(IDrawBackend backend, in WorldView view);

    protected internal sealed override void OnCreated()
    {
        registry = VisualRegistry.Of(World);
        Sequence = registry.NextSequence();
        ResolveLayer();
        OnVisualCreated();
    }

    protected internal sealed override void OnEnabled()
    {
        registry!.Add(this);
        OnVisualEnabled();
    }

    protected internal sealed override void OnDisabled()
    {
        registry!.Remove(this);
        OnVisualDisabled();
    }

    protected virtual void OnVisualCreated() { }

    protected virtual void OnVisualEnabled() { }

    protected virtual void OnVisualDisabled() { }

    private void ResolveLayer()
    {
        int index = SortingLayers.IndexOf(sortingLayer);
        SortingLayerIndex = index >= 0 ? index : SortingLayers.DefaultIndex;
        if (index < 0 && Object is not null)
            World.Log.Warning($"'{Object.Name}': sorting layer '{sortingLayer}' does not exist; drawing on '{SortingLayers.Default}'");
    }
}
