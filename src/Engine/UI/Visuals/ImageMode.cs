namespace Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    Sliced,

    /// <summary>Part of the sprite shown, by <see cref="UiImage.FillAmount"/>, along <see cref="UiImage.FillShape"/>.</summary>
    Filled,
}

/// <summary>The shape a filled image grows in.</summary>
public enum FillShape { Horizontal, Vertical, Radial }

/// <summary>
/// Where a fill starts. Horizontal fills start at the left unless <see cref="Right"/>; vertical at the bottom
/// unless <see cref="Top"/>; radial fills sweep from the middle of the named edge (default: the top).
/// </summary>
public enum FillStart { Default, Left, Right, Bottom, Top }
