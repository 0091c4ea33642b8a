namespace Engine.Physics;

/// <summary>
/// Layer masks for queries and collision switches: bit n stands for layer n (0..30), so layer 8 alone is
/// <c>1 &lt;&lt; 8</c>. Pure helpers; masks are plain ints so designer data and records can hold them.
/// </summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int All = 0x7FFFFFFF;

    /// <summary>Highest layer number.</summary>
    public const int MaxLayer = 30;

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer)
    {
        CheckLayer(layer);
        return 1 << layer;
    }

    /// <summary>The mask of two layers.</summary>
    public static int Of(int a, int b) => Of(a) | Of(b);

    /// <summary>The mask of any number of layers (for set-up code, not per-frame paths).</summary>
    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers) mask |= Of(layer);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    internal static void CheckLayer(int layer)
    {
        if (layer < 0 || layer > MaxLayer) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..30");
    }
}
