/*
 * Paints the demo's images from formulas and writes them, with two JSON sheet descriptions, into
 * the "demo" folder under the content root. Write hands each painter to PngWriter, which calls it
 * once per pixel with the coordinates and stores the returned colour. The painters keep no state
 * and use no random numbers, so each run gives the same pictures.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace RenderDemo;

/// <summary>Paints the demo scene's images and sheet descriptions into a content folder.</summary>
internal static class DemoArt
{
    public static void Write(string contentRoot)
    {
        string dir = Path.Combine(contentRoot, "demo");
        // PngWriter creates the folder when it is missing and File.WriteAllText does not, so an
        // image has to be written before the first JSON file.
        PngWriter.Write(Path.Combine(dir, "sky.png"), 64, 256, Sky);
        PngWriter.Write(Path.Combine(dir, "tiles.png"), 64, 32, Tile);
        PngWriter.Write(Path.Combine(dir, "hero.png"), 128, 32, Hero);
        File.WriteAllText(Path.Combine(dir, "hero.json"), "{ \"frameWidth\": 32, \"frameHeight\": 32, \"pixelsPerUnit\": 22, \"pivot\": [0.5, 0] }\n");
        PngWriter.Write(Path.Combine(dir, "panel.png"), 24, 24, Panel);
        File.WriteAllText(Path.Combine(dir, "panel.json"), "{ \"pixelsPerUnit\": 16, \"border\": [8, 8, 8, 8] }\n");
        PngWriter.Write(Path.Combine(dir, "dot.png"), 16, 16, Dot);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo art written to {Path.GetFullPath(dir)}"));
    }

    private static Color Sky(int x, int y)
    {
        // Runs from 0 in the top row to 1 in row 255, so it relies on the image being 256 high.
        // The blend changes pair at 0.6; at t = 0.8 the colour is halfway between mid and low.
        float t = y / 255f;
        var top = new Color(18, 22, 58);
        var mid = new Color(88, 62, 128);
        var low = new Color(236, 150, 92);
        var c = t < 0.6f ? Color.Lerp(top, mid, t / 0.6f) : Color.Lerp(mid, low, (t - 0.6f) / 0.4f);
        // A few fixed stars in the upper part.
        bool star = y < 120 && (x * 37 + y * 91) % 173 == 0;
        return star ? new Color(250, 250, 220) : c;
    }

    private static Color Tile(int x, int y)
    {
        // Tile number in a sheet of four 16-pixel tiles per row: pixel (20, 18) gives 1 * 4 + 1 =
        // 5. The 64x32 sheet has numbers 0 to 7, and 4 to 7 take the plain colour of the last
        // switch arm.
        int id = y / 16 * 4 + x / 16;
        int u = x % 16;
        int v = y % 16;
        bool speck = (u * 7 + v * 13 + id * 5) % 11 == 0;
        return id switch
        {
            0 => v < 4 ? (speck ? new Color(120, 220, 90) : new Color(70, 170, 60)) : Dirt(speck),
            1 => Dirt(speck),
            2 => u == 0 || v == 0 || (u + v) % 9 == 0 ? new Color(90, 94, 104) : new Color(140, 146, 158),
            3 => v % 8 == 7 || (u + (v / 8) * 8) % 16 == 0 ? new Color(80, 40, 32) : new Color(170, 72, 56),
            _ => new Color(40 + id * 20, 60, 200 - id * 20),
        };
    }

    private static Color Dirt(bool speck) => speck ? new Color(92, 60, 38) : new Color(134, 92, 58);

    /// <summary>
    /// The first matching box wins, so the order is the layering: head before hood before body
    /// before legs.
    /// </summary>
    private static Color Hero(int x, int y)
    {
        int frame = x / 32;
        int u = x % 32;
        var clear = new Color(0, 0, 0, 0);
        // Head.
        if (Within(u, y, 12, 3, 20, 11)) return u == 17 && y == 6 ? new Color(30, 30, 40) : new Color(245, 205, 170);
        // Hood and body.
        if (Within(u, y, 11, 1, 21, 4)) return new Color(200, 60, 70);
        if (Within(u, y, 10, 11, 22, 22)) return u == 16 ? new Color(230, 190, 60) : new Color(60, 110, 210);
        // Legs swing with the frame.
        int swing = frame switch { 0 => 0, 1 => 2, 2 => 0, _ => -2 };
        // The legs move in opposite directions. With swing 2 they cover columns 13 to 16 and 15 to
        // 18 and overlap; with -2 they cover 9 to 12 and 19 to 22 and stand apart.
        if (Within(u, y, 11 + swing, 22, 15 + swing, 32)) return new Color(40, 44, 60);
        if (Within(u, y, 17 - swing, 22, 21 - swing, 32)) return new Color(40, 44, 60);
        return clear;
    }

    private static Color Panel(int x, int y)
    {
        bool edge = x < 3 || y < 3 || x > 20 || y > 20;
        // The frame is 8 pixels wide on each side, matching the border of 8 in panel.json; change
        // both together.
        bool frame = x < 8 || y < 8 || x > 15 || y > 15;
        if (edge) return new Color(58, 36, 22);
        return frame ? new Color(120, 78, 44) : new Color(40, 30, 26, 235);
    }

    private static Color Dot(int x, int y)
    {
        float dx = x - 7.5f;
        float dy = y - 7.5f;
        float d = MathF.Sqrt(dx * dx + dy * dy) / 8f;
        // Corner pixels lie further than 8 from the centre, which makes 1 - d negative, hence the
        // clamp. Squaring then softens the falloff: pixel (7, 7) gets alpha 211.
        float a = Math.Clamp(1f - d, 0f, 1f);
        return new Color(255, 255, 255, (int)(a * a * 255));
    }

    /// <summary>
    /// The upper bounds are exclusive, so boxes that share an edge do not overlap.
    /// </summary>
    private static bool Within(int x, int y, int x0, int y0, int x1, int y1) => x >= x0 && x < x1 && y >= y0 && y < y1;
}
