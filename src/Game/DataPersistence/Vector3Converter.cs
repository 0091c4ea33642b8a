/*
 * Handles a position member by member, so the text holds exactly x, y and z. Reading accepts them
 * in any order, and the last of a repeated member wins.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace Lanternwake.DataPersistence;

/// <summary>A 3-vector as {"x":...,"y":...,"z":...}; an absent member reads as 0.</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a position must be an object with x, y and z");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("malformed position");
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                // GetSingle throws on anything but a number, null and quoted digits included, so a
                // wrong kind fails the whole read.
                case "x": v.X = reader.GetSingle(); break;
                case "y": v.Y = reader.GetSingle(); break;
                case "z": v.Z = reader.GetSingle(); break;
                // For an object or array, Skip moves to its closing token, so names nested inside
                // are not taken for x, y or z.
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
