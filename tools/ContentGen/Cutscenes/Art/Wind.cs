using ContentGen.Core;
using ContentGen.Imaging;

namespace ContentGen.Cutscenes.Art;

/// <summary>Leaves carried across the picture by the wind, each tumbling on its own path.</summary>
public static class Wind
{
    private static readonly Rgba[] Colours = { Palette.Green.Light, Palette.Ochre.Light, Palette.Amber.Base, Palette.Green.Base, Palette.Red.Light };

    /// <summary>Leaves blowing right to left at about <paramref name="speed"/> pixels a second.</summary>
    public static void Leaves(Stage stage, double seconds, int count, int seed, double speed = 160)
    {
        var r = new DetRandom((ulong)seed);
        int span = stage.Width + 40;
        for (int k = 0; k < count; k++)
        {
            double x0 = r.Range(0, span), y0 = r.Range(10, stage.Height * 0.85), pace = r.Range(0.7, 1.3), phase = r.Range(0, 6);
            var colour = Colours[r.Next(0, Colours.Length)];
            double x = ((x0 - seconds * speed * pace) % span + span) % span - 20;
            double y = y0 + 10 * DetMath.Sin(seconds * 3 * pace + phase);
            int px = (int)x, py = (int)y;
            // A leaf turns over: wide, then edge-on.
            bool flat = DetMath.Sin(seconds * 8 * pace + phase) > 0;
            stage.Canvas[px, py] = colour;
            if (flat) stage.Canvas[px + 1, py] = colour;
            else stage.Canvas[px, py + 1] = colour;
            stage.Canvas[px - 1, py + (flat ? 1 : 0)] = Palette.Ink;
        }
    }
}
