using System.Text.Json;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Content;

/// <summary>
/// Reads the JSON that sits next to a sheet's PNG:
/// <code>
/// { "frameWidth": 32, "frameHeight": 32, "pixelsPerUnit": 32, "pivot": [0.5, 0],
///   "border": [4, 4, 4, 4], "count": 10,
///   "frames": { "idle": 0, "panel": { "x": 0, "y": 64, "width": 48, "height": 48, "pivot": [0.5, 0.5], "border": [8, 8, 8, 8] } } }
/// </code>
/// Every field is optional: no frame size makes the whole image one frame; pixels per unit defaults to 100, the
/// pivot to the centre; a border is left, bottom, right, top in pixels (9-slice). Named frames are a grid index
/// or a rectangle (pixels, origin top-left) with its own optional pivot and border.
/// </summary>
public static class SpriteSheetReader
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>Builds a sheet from its JSON; throws <see cref="JsonException"/> or <see cref="FormatException"/> on bad data.</summary>
    public static SpriteSheet Parse(string name, string texture, Point imageSize, string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the sheet description must be a JSON object");
        var frameSize = new Point(Int(root, "frameWidth", imageSize.X), Int(root, "frameHeight", imageSize.Y));
        float ppu = Float(root, "pixelsPerUnit", DefaultPixelsPerUnit);
        var pivot = Vec2(root, "pivot", new Vector2(0.5f, 0.5f));
        var border = Vec4(root, "border", Vector4.Zero);
        int? count = root.TryGetProperty("count", out var c) ? c.GetInt32() : null;

        var grid = new SpriteSheet(name, texture, imageSize, frameSize, ppu, pivot, border, count);
        if (!root.TryGetProperty("frames", out var framesElement)) return grid;
        var named = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var entry in framesElement.EnumerateObject())
            named[entry.Name] = NamedFrame(grid, entry, texture, pivot, border);
        return new SpriteSheet(name, texture, imageSize, frameSize, ppu, pivot, border, count, named);
    }

    /// <summary>A sheet of one frame covering the whole image, for a PNG without a description.</summary>
    public static SpriteSheet WholeImage(string name, string texture, Point imageSize) =>
        new(name, texture, imageSize, imageSize, DefaultPixelsPerUnit, new Vector2(0.5f, 0.5f));

    private static Sprite NamedFrame(SpriteSheet grid, JsonProperty entry, string texture, Vector2 pivot, Vector4 border)
    {
        var value = entry.Value;
        if (value.ValueKind == JsonValueKind.Number)
        {
            var frame = grid.Frame(value.GetInt32())
                ?? throw new FormatException($"named frame '{entry.Name}' points outside the sheet's {grid.FrameCount} frames");
            return frame with { Name = $"{grid.Name}:{entry.Name}" };
        }
        var rect = new Rectangle(Int(value, "x", 0), Int(value, "y", 0), Int(value, "width", 0), Int(value, "height", 0));
        if (rect.Width <= 0 || rect.Height <= 0) throw new FormatException($"named frame '{entry.Name}' needs a width and a height");
        return new Sprite(texture, rect, Vec2(value, "pivot", pivot), grid.PixelsPerUnit, Vec4(value, "border", border))
        {
            Name = $"{grid.Name}:{entry.Name}",
        };
    }

    private static int Int(JsonElement e, string name, int fallback) =>
        e.TryGetProperty(name, out var v) ? v.GetInt32() : fallback;

    private static float Float(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) ? v.GetSingle() : fallback;

    private static Vector2 Vec2(JsonElement e, string name, Vector2 fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.GetArrayLength() != 2) throw new FormatException($"'{name}' takes two numbers");
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    private static Vector4 Vec4(JsonElement e, string name, Vector4 fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.GetArrayLength() != 4) throw new FormatException($"'{name}' takes four numbers: left, bottom, right, top");
        return new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
    }
}
