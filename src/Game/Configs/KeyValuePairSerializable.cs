namespace Lanternwake.Configs;

/// <summary>A designer-editable key and value, the way per-level rows are entered.</summary>
public sealed class KeyValuePairSerializable<TKey, TValue>
{
    public TKey Key = default!;
    public TValue Value = default!;
}
