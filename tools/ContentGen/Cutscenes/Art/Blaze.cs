using ContentGen.Core;
using ContentGen.Imaging;

namespace ContentGen.Cutscenes.Art;

/// <summary>Things burning in the distance or close by: the level fire sprites with their glow, and rising smoke.</summary>
public static class Blaze
{
    /// <summary>A fire standing on (worldX, baseY), <paramref name="width"/> fire tiles wide, glowing.</summary>
    public static void Fire(Stage stage, double worldX, double baseY, double seconds, int width = 1)
    {
        var top = stage.Clip("props/fire", "top");
        stage.Haze(worldX, baseY - 10, 18 + 12 * width, 18 + 4 * width, Palette.Fire.Light, 0.55);
        for (int k = 0; k < width; k++)
        {
            double x = worldX + (k - (width - 1) / 2.0) * top.Width * 0.75;
            stage.Draw(top, top.At(seconds + k * 0.17), x, baseY);
        }
    }

    /// <summary>A column of smoke puffs rising from (worldX, baseY), drifting with the wind.</summary>
    public static void Smoke(Stage stage, double worldX, double baseY, double seconds, int seed, double height = 60, double opacity = 0.75)
    {
        var smoke = stage.Clip("effects/smoke", "play");
        const int puffs = 4;
        const double life = 2.4;
        for (int k = 0; k < puffs; k++)
        {
            double age = ((seconds + k * life / puffs + seed * 0.37) % life + life) % life;
            double u = age / life;
            var frame = smoke.Frames[Math.Min(smoke.Frames.Count - 1, (int)(u * smoke.Frames.Count))];
            double drift = 14 * u + 3 * DetMath.Sin(u * 5 + seed);
            stage.Draw(smoke, frame, worldX + drift, baseY - 10 - height * u, opacity: opacity * (1 - 0.5 * u));
        }
    }
}
