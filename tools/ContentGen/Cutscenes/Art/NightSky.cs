using ContentGen.Core;
using ContentGen.Imaging;

namespace ContentGen.Cutscenes.Art;

/// <summary>Stars over a graded sky: fixed to the far layer, so they drift with it, twinkling one at a time.</summary>
public static class NightSky
{
    public static void Stars(Stage stage, int seed, int count, int maxY, double seconds)
    {
        var r = new DetRandom((ulong)seed);
        double shift = stage.CameraX * 0.15;
        for (int k = 0; k < count; k++)
        {
            int wx = r.Next(0, 640), y = r.Next(2, maxY);
            bool bright = r.Chance(0.3);
            double phase = r.Range(0, 3);
            int x = (int)(((wx - shift) % 640 + 640) % 640);
            if (x >= stage.Width) continue;
            // A star blinks out now and then.
            if (DetMath.Sin(seconds * 2 + phase * 2.1) > 0.93) continue;
            var colour = bright ? Palette.White : Palette.Blue.Highlight;
            stage.Canvas[x, y] = colour;
            if (bright && (k % 5 == 0)) Rig.Decor.Star(stage.Canvas, new Rig.V2(x, y), Palette.Blue.Light);
        }
    }
}
