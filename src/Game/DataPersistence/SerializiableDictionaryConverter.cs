/*
 * Carries a stored map between JSON and memory by way of its two public lists. Writing refreshes
 * the lists from the dictionary's entries first; reading fills the lists, in whichever order they
 * come, and rebuilds the entries from them at the end. List elements go through the same options,
 * so a position inside a map is handled by Vector3Converter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;

namespace Lanternwake.DataPersistence;

/// <summary>
/// Writes a <see cref="SerializiableDictionary{TKey,TValue}"/> as {"keys":[...],"values":[...]} and reads it back
/// through the map's own rebuild. A map stored as null, or without a list, reads as empty.
/// </summary>
public sealed class SerializiableDictionaryConverter<TKey, TValue> : JsonConverter<SerializiableDictionary<TKey, TValue>>
    where TKey : notnull
{
    private readonly Log log;

    public SerializiableDictionaryConverter(Log log) => this.log = log;

    /// <summary>
    /// Makes the serializer call Read for a JSON null too; by default it would set the member to
    /// null itself.
    /// </summary>
    public override bool HandleNull => true;

    public override SerializiableDictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var map = new SerializiableDictionary<TKey, TValue>();
        if (reader.TokenType == JsonTokenType.Null) return map;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a stored map must be an object with keys and values");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("malformed stored map");
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case "keys": map.keys = JsonSerializer.Deserialize<List<TKey>>(ref reader, options) ?? new List<TKey>(); break;
                case "values": map.values = JsonSerializer.Deserialize<List<TValue>>(ref reader, options) ?? new List<TValue>(); break;
                default: reader.Skip(); break;
            }
        }
        // Pairing has to wait until both lists are in: keys ["a","b","a"] with values
        // [true,false,false] become a=true and b=false, and the third pair is dropped with a
        // warning.
        map.OnAfterDeserialize(log);
        return map;
    }

    public override void Write(Utf8JsonWriter writer, SerializiableDictionary<TKey, TValue> value, JsonSerializerOptions options)
    {
        value.OnBeforeSerialize();
        writer.WriteStartObject();
        writer.WritePropertyName("keys");
        JsonSerializer.Serialize(writer, value.keys, options);
        writer.WritePropertyName("values");
        JsonSerializer.Serialize(writer, value.values, options);
        writer.WriteEndObject();
    }
}
