using Engine.Platform;

namespace Lanternwake.Utils;

/// <summary>Small generic routines shared across the game.</summary>
public static class LiteUtils
{
    /// <summary>
    /// Fisher-Yates shuffle from the back, in place; returns the same array. Without a generator a fresh,
    /// arbitrarily seeded one is used. Arrays of 0 or 1 elements draw nothing.
    /// </summary>
    public static T[] Shuffle<T>(T[] array, GameRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(array);
        random ??= new GameRandom();
        if (array.Length <= 1) return array;
        for (int n = array.Length; n >= 2; n--)
        {
            int k = random.Range(0, n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }
        return array;
    }
}
