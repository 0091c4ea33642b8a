/*
 * Checks and converts single JSON values, turning a wrong kind or range into a format exception
 * that carries the caller's place string. Methods given an element test that value; those given an
 * object and a key look the member up first and append the key to the place. Member lookups on a
 * non-object throw the JSON library's own exception, so callers pass an element through Object
 * before reading its members.
 */
using System.Text.Json;

namespace Engine.Animation;

/// <summary>
/// Typed reads of JSON values for the graph reader. Every failure names the place in the file
/// (<c>states[2].clip.fps</c>) and throws <see cref="AnimationGraphFormatException"/> for the source path.
/// </summary>
internal sealed class JsonFields
{
    private readonly string source;

    public JsonFields(string source) => this.source = source;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// inside switch arms and conditionals.
    /// </summary>
    public AnimationGraphFormatException Fail(string where, string message) => new(source, $"{where}: {message}");

    /// <summary>Rejects members not in <paramref name="allowed"/>, so a misspelt key is not silently ignored.</summary>
    public void Only(JsonElement obj, string where, params ReadOnlySpan<string> allowed)
    {
        foreach (var member in obj.EnumerateObject())
        {
            bool known = false;
            foreach (var name in allowed)
                if (member.NameEquals(name)) { known = true; break; }
            if (!known) throw Fail(where, $"unknown member '{member.Name}'");
        }
    }

    public JsonElement Object(JsonElement el, string where) =>
        el.ValueKind == JsonValueKind.Object ? el : throw Fail(where, "must be an object");

    public bool Has(JsonElement obj, string key) => obj.TryGetProperty(key, out _);

    /// <summary>A required member.</summary>
    public JsonElement Member(JsonElement obj, string key, string where) =>
        obj.TryGetProperty(key, out var value) ? value : throw Fail(where, $"'{key}' is missing");

    /// <summary>An optional array member; an empty array when absent.</summary>
    public JsonElement.ArrayEnumerator Array(JsonElement obj, string key, string where)
    {
        // A default enumerator yields no elements, so a foreach over it simply ends. An explicit
        // null counts as present and fails the next check.
        if (!obj.TryGetProperty(key, out var value)) return default;
        if (value.ValueKind != JsonValueKind.Array) throw Fail($"{where}.{key}", "must be an array");
        return value.EnumerateArray();
    }

    public string Text(JsonElement el, string where) =>
        el.ValueKind == JsonValueKind.String && el.GetString() is { Length: > 0 } s ? s : throw Fail(where, "must be a non-empty string");

    public string Text(JsonElement obj, string key, string where) => Text(Member(obj, key, where), $"{where}.{key}");

    /// <summary>
    /// Null stands for an absent key; a key that is present must hold a non-empty string.
    /// </summary>
    public string? OptionalText(JsonElement obj, string key, string where) =>
        obj.TryGetProperty(key, out var value) ? Text(value, $"{where}.{key}") : null;

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on a non-number. A literal too large
    /// for a float, such as 1e40, can parse as infinity, which IsFinite rejects.
    /// </summary>
    public float Number(JsonElement el, string where) =>
        el.ValueKind == JsonValueKind.Number && el.TryGetSingle(out float f) && float.IsFinite(f) ? f : throw Fail(where, "must be a number");

    public float OptionalNumber(JsonElement obj, string key, string where, float fallback) =>
        obj.TryGetProperty(key, out var value) ? Number(value, $"{where}.{key}") : fallback;

    /// <summary>
    /// A fraction such as 2.5 or a number outside the int range makes TryGetInt32 return false, so
    /// both fail here.
    /// </summary>
    public int Integer(JsonElement el, string where) =>
        el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out int i) ? i : throw Fail(where, "must be a whole number");

    public bool Flag(JsonElement el, string where) => el.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(where, "must be true or false"),
    };

    public bool OptionalFlag(JsonElement obj, string key, string where, bool fallback) =>
        obj.TryGetProperty(key, out var value) ? Flag(value, $"{where}.{key}") : fallback;
}
