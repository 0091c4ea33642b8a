/*
 * Draws the pieces of the UI skin and collects them in one atlas. Build adds each piece under its
 * name, with a border for those that stretch and a pivot for those placed by a point. Plain boxes
 * and bars come straight from Frames, while the private methods draw the shapes that need more
 * than a box. Those that paint free shapes finish with an ink silhouette, and Parchment and Toggle
 * start from a frame that already has its outline.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Ui;

/// <summary>
/// The UI skin atlas: 9-slice panels and buttons in their states, slider parts, toggles, bar frames and fills, the
/// speech bubble with its tail and the attention sign. Borders (left, bottom, right, top) are in the JSON.
/// </summary>
public static class SkinArt
{
    public static Atlas Build()
    {
        var atlas = new Atlas("sprites/ui/skin");
        // Same border on all four sides, as a new array for each call so that entries share none.
        int[] Border(int b) => new[] { b, b, b, b };
        atlas.Add("panel", Frames.Box(48, 48, Palette.Navy, Palette.Amber, radius: 5), Border(12));
        atlas.Add("panel_dark", Frames.Box(48, 48, Palette.Charcoal, Palette.Steel, radius: 5), Border(12));
        atlas.Add("panel_parchment", Parchment(), Border(12));
        atlas.Add("button", Frames.Box(48, 24, Palette.Amber, radius: 4), Border(8));
        atlas.Add("button_pressed", Frames.Box(48, 24, Palette.Amber, radius: 4, pressed: true), Border(8));
        atlas.Add("button_disabled", Frames.Box(48, 24, Palette.Stone, radius: 4), Border(8));
        atlas.Add("button_blue", Frames.Box(48, 24, Palette.Blue, radius: 4), Border(8));
        atlas.Add("button_blue_pressed", Frames.Box(48, 24, Palette.Blue, radius: 4, pressed: true), Border(8));
        atlas.Add("button_red", Frames.Box(48, 24, Palette.Red, radius: 4), Border(8));
        atlas.Add("button_red_pressed", Frames.Box(48, 24, Palette.Red, radius: 4, pressed: true), Border(8));
        atlas.Add("button_green", Frames.Box(48, 24, Palette.Green, radius: 4), Border(8));
        atlas.Add("button_green_pressed", Frames.Box(48, 24, Palette.Green, radius: 4, pressed: true), Border(8));
        // Borders differ by axis here: 5 left and right, 4 top and bottom, which leaves a
        // stretchable middle of 22x2 in the 32x10 image. Groove works out radius 10 / 2 - 1 = 4,
        // so the track has the same size and corners as slider_fill.
        atlas.Add("slider_track", Frames.Groove(32, 10, Palette.Charcoal), new[] { 5, 4, 5, 4 });
        atlas.Add("slider_fill", Frames.Box(32, 10, Palette.Amber, radius: 4), new[] { 5, 4, 5, 4 });
        atlas.Add("slider_knob", Knob(), pivot: new[] { 0.5, 0.5 });
        atlas.Add("toggle_off", Toggle(false));
        atlas.Add("toggle_on", Toggle(true));
        atlas.Add("bar_frame", Frames.Groove(32, 12, Palette.Charcoal), new[] { 6, 5, 6, 5 });
        atlas.Add("bar_health", Frames.Box(16, 8, Palette.Red, radius: 3), new[] { 4, 3, 4, 3 });
        atlas.Add("bar_mana", Frames.Box(16, 8, Palette.Blue, radius: 3), new[] { 4, 3, 4, 3 });
        atlas.Add("bar_boss", Frames.Box(16, 8, Palette.Violet, radius: 3), new[] { 4, 3, 4, 3 });
        atlas.Add("speech_bubble", Frames.Box(32, 32, new Ramp("#c8c0b0", "#e6ddcc", "#fff7e8", "#fff7e8", "#ffffff"), radius: 6), Border(10));
        atlas.Add("speech_tail", Tail(), pivot: new[] { 0.5, 1.0 });
        atlas.Add("attention_sign", Attention(), pivot: new[] { 0.5, 0.0 });
        atlas.Add("key_cap", Frames.Box(20, 20, Palette.Bone, radius: 3), Border(6));
        atlas.Add("ribbon", Ribbon(), new[] { 14, 4, 14, 4 });
        return atlas;
    }

    private static Canvas Parchment()
    {
        var c = Frames.Box(48, 48, Palette.Bone, Palette.Brown, radius: 5);
        for (int y = 6; y < 42; y++)
            for (int x = 6; x < 42; x++)
                if (Dither.Upper(x, y, 0.12) && (x * 7 + y * 13) % 5 == 0) c[x, y] = Palette.Bone.Shadow;
        return c;
    }

    private static Canvas Knob()
    {
        var c = new Canvas(18, 18);
        Shade.Ellipse(c, 9, 9, 7.5, 7.5, Palette.Bone, separate: false, maxTone: 4);
        Outline.Silhouette(c, Palette.Ink);
        return c;
    }

    private static Canvas Toggle(bool on)
    {
        var c = Frames.Groove(36, 18, on ? Palette.Green : Palette.Charcoal);
        // The knob gets its own canvas so that the silhouette follows the knob alone; on the
        // groove's canvas its shape would merge with the groove. Both canvases are 36x18, so
        // drawing at (0, 0) keeps the position, with centres 9 and 27 equally far from the ends.
        var knob = new Canvas(36, 18);
        Shade.Ellipse(knob, on ? 27 : 9, 9, 6.5, 6.5, Palette.Bone, separate: false, maxTone: 4);
        Outline.Silhouette(knob, Palette.Ink);
        c.Draw(knob, 0, 0);
        return c;
    }

    private static Canvas Tail()
    {
        var c = new Canvas(14, 10);
        c.FillPolygon(new (double, double)[] { (1, 0), (12, 0), (4, 9) }, Palette.White);
        Outline.Silhouette(c, Palette.Ink);
        // Turns the ink in the top row back to white, so the tail opens into the bubble it hangs
        // from instead of being cut off by a line. It has to follow the outline step.
        for (int x = 0; x < 14; x++) if (c[x, 0] == Palette.Ink) c[x, 0] = Palette.White;
        return c;
    }

    private static Canvas Attention()
    {
        var c = new Canvas(14, 22);
        Shade.Ellipse(c, 7, 8, 6, 7.5, Palette.Amber, separate: false, maxTone: 4);
        c.FillRect(6, 4, 2, 6, Palette.Ink);
        c.FillRect(6, 11, 2, 2, Palette.Ink);
        c.FillPolygon(new (double, double)[] { (4, 14), (10, 14), (7, 20) }, Palette.Amber.Base);
        Outline.Silhouette(c, Palette.Ink);
        return c;
    }

    private static Canvas Ribbon()
    {
        var c = new Canvas(48, 16);
        // The notched ends go down first because the band, starting at x = 6 and 36 wide, overlaps
        // the inner 2 pixels of each and so appears to lie in front.
        c.FillPolygon(new (double, double)[] { (0, 2), (8, 2), (8, 14), (0, 14), (4, 8) }, Palette.Red.Shadow);
        c.FillPolygon(new (double, double)[] { (48, 2), (40, 2), (40, 14), (48, 14), (44, 8) }, Palette.Red.Shadow);
        Shade.Box(c, 6, 1, 36, 12, Palette.Red, topRows: 2);
        Outline.Silhouette(c, Palette.Ink);
        return c;
    }
}
