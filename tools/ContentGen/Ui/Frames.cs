using ContentGen.Imaging;

namespace ContentGen.Ui;

/// <summary>
/// 9-slice frames of the UI skin: a rounded box with an ink outline, a bevel (light top, dark bottom) and a
/// coloured fill, drawn at the minimum size its border allows so it stretches cleanly.
/// </summary>
public static class Frames
{
    /// <summary>A rounded, bevelled box of the given fill with an optional inner trim line.</summary>
    public static Canvas Box(int w, int h, Ramp fill, Ramp? trim = null, int radius = 3, bool pressed = false)
    {
        var c = new Canvas(w, h);
        bool Inside(int x, int y, int inset)
        {
            int r = Math.Max(0, radius - inset);
            int left = inset, top = inset, right = w - 1 - inset, bottom = h - 1 - inset;
            if (x < left || x > right || y < top || y > bottom) return false;
            int cx = x < left + r ? left + r : x > right - r ? right - r : x;
            int cy = y < top + r ? top + r : y > bottom - r ? bottom - r : y;
            return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r + r;
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!Inside(x, y, 0)) continue;
                if (!Inside(x, y, 1)) { c[x, y] = Palette.Ink; continue; }
                bool top = !Inside(x, y - 2, 1), bottom = !Inside(x, y + 2, 1);
                int tone = pressed ? (top ? 1 : bottom ? 3 : 2) : top ? 3 : bottom ? 1 : 2;
                if (!pressed && !Inside(x, y - 1, 1)) tone = 4;
                c[x, y] = fill.Tone(tone);
                if (trim is not null && Inside(x, y, 3) && !Inside(x, y, 4)) c[x, y] = trim.Light;
            }
        return c;
    }

    /// <summary>A horizontal bar groove (slider track, health bar frame).</summary>
    public static Canvas Groove(int w, int h, Ramp ramp) => Box(w, h, ramp, radius: h / 2 - 1, pressed: true);
}
