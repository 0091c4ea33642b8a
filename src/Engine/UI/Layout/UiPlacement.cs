namespace Engine.UI;

/// <summary>
/// Where an element is: its rectangle in its own local space (origin at its pivot, y up) and the map from that
/// space into canvas space. Computed from the parent's placement each time it is needed, never stored.
/// </summary>
public readonly struct UiPlacement
{
    public UiPlacement(UiBox local, UiAffine toCanvas)
    {
        Local = local;
        ToCanvas = toCanvas;
    }

    public UiBox Local { get; }

    public UiAffine ToCanvas { get; }

    /// <summary>The placement of an element outside any canvas: a zero-sized parent at the origin.</summary>
    public static UiPlacement Unparented => new(default, UiAffine.Identity);
}
