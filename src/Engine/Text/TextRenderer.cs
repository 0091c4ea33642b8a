using Engine.Rendering;
using Engine.Rendering.Text;
using Microsoft.Xna.Framework;

namespace Engine.Text;

/// <summary>Draws a <see cref="TextLayout"/> run by run through a backend whose pass is y-down (screen or canvas pixels).</summary>
public static class TextRenderer
{
    /// <summary>
    /// Draws every run. <paramref name="origin"/> is the top-left of the block in pass units, the layout's units
    /// map one to one onto the pass's, <paramref name="rotation"/> turns the block about the origin (radians,
    /// counter-clockwise on screen) and lines are aligned within <paramref name="boxWidth"/>. Runs without a colour
    /// of their own take <paramref name="color"/>; coloured runs keep their colour but take its opacity.
    /// </summary>
    public static void Draw(IDrawBackend backend, TextLayout layout, Vector2 origin, float rotation, float boxWidth,
        HorizontalAlignment alignment, Color color)
    {
        if (color.A == 0) return;
        var right = rotation == 0f ? Vector2.UnitX : new Vector2(MathF.Cos(rotation), -MathF.Sin(rotation));
        var down = new Vector2(-right.Y, right.X);
        float size = layout.Settings.Size;
        var lines = layout.Lines;
        var runs = layout.Runs;
        for (int l = 0; l < lines.Length; l++)
        {
            float offset = layout.LineOffset(l, alignment, boxWidth);
            var line = lines[l];
            for (int k = line.FirstRun; k < line.FirstRun + line.RunCount; k++)
            {
                var run = runs[k];
                var at = origin + right * (offset + run.X) + down * line.Top;
                backend.DrawText(run.Text, at, size, RunColor(run.Color, color), rotation);
            }
        }
    }

    /// <summary>A run's colour: its own with the element's opacity folded in, or the element's.</summary>
    public static Color RunColor(Color? own, Color element) =>
        own is { } c ? new Color(c.R, c.G, c.B, (byte)(c.A * element.A / 255)) : element;
}
