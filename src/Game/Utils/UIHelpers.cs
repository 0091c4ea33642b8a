namespace Lanternwake.Utils;

/// <summary>Element-wise iteration for the UI scripts.</summary>
public static class UIHelpers
{
    /// <summary>Calls the action on each element, in order.</summary>
    public static void ForEach<T>(this T[] items, Action<T> action)
    {
        for (int i = 0; i < items.Length; i++) action(items[i]);
    }

    /// <summary>Calls the action on each element, in order.</summary>
    public static void ForEach<T>(this IEnumerable<T> items, Action<T> action)
    {
        foreach (var item in items) action(item);
    }
}
