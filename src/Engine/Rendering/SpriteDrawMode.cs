namespace Engine.Rendering;

/// <summary>How a <see cref="SpriteVisual"/> fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (pixels / pixels per unit).</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    Sliced,

    /// <summary>The sprite repeated over the area from its bottom-left, the last row and column cut.</summary>
    Tiled,
}
