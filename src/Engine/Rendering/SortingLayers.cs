namespace Engine.Rendering;

/// <summary>
/// The named sorting layers, back to front. A visual draws over every visual of an earlier layer whatever their
/// orders; inside one layer the sorting order decides, then the distance from the camera, then creation order.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Parallax = "Parallax";
    public const string Scenery = "Scenery";
    public const string Ground = "Ground";
    public const string Default = "Default";
    public const string Props = "Props";
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    public const string Effects = "Effects";
    public const string Foreground = "Foreground";

    private static readonly string[] Order =
        { Background, Parallax, Scenery, Ground, Default, Props, Enemy, Player, Effects, Foreground };

    /// <summary>The layer names in drawing order.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>The drawing position of a layer, or -1 for a name that is not a layer (ordinal comparison).</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Order.Length; i++)
            if (string.Equals(Order[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static int DefaultIndex { get; } = IndexOf(Default);
}
