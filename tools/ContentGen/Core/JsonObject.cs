namespace ContentGen.Core;

/// <summary>A JSON object that keeps its keys in insertion order, so written files never depend on hashing.</summary>
public sealed class JsonObject : List<KeyValuePair<string, object?>>
{
    public JsonObject Add(string key, object? value)
    {
        Add(new KeyValuePair<string, object?>(key, value));
        return this;
    }
}
