using System.Globalization;
using Engine.Platform;

namespace Lanternwake.DataPersistence;

/// <summary>
/// A map that goes through the save file as two parallel lists, <see cref="keys"/> and <see cref="values"/>.
/// It enumerates in insertion order (the game never removes entries), so the lists come out in the order in
/// which keys were first added.
/// </summary>
public sealed class SerializiableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public const string CountMismatchError =
        "Error during deserialization SerializiableDictionary, counts of keys and values does not match";

    public List<TKey> keys = new();
    public List<TValue> values = new();

    /// <summary>Refills both lists from the map, the i-th key with the i-th value.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>
    /// Rebuilds the map from the lists as far as both reach. A length mismatch is logged as an error; a repeated
    /// key keeps its first pair and an empty key is dropped, each with a warning, so one bad entry does not cost
    /// the player the whole file.
    /// </summary>
    public void OnAfterDeserialize(Log log)
    {
        Clear();
        if (keys.Count != values.Count) log.Error(CountMismatchError);
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
        {
            var key = keys[i];
            if (key is null)
            {
                log.Warning("A stored map holds an empty key at position " + i.ToString(CultureInfo.InvariantCulture) + "; the pair was dropped");
                continue;
            }
            if (!TryAdd(key, values[i]))
                log.Warning("A stored map repeats the key '" + Convert.ToString(key, CultureInfo.InvariantCulture) + "'; the first pair was kept");
        }
    }
}
