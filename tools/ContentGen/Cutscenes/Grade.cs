using ContentGen.Imaging;

namespace ContentGen.Cutscenes;

/// <summary>
/// A colour grade for a whole shot (night, dusk, firelight): each colour maps to one other, so a graded frame
/// has no more colours than the art it was drawn from, which keeps the clip's palette small.
/// </summary>
public sealed class Grade
{
    private readonly Dictionary<Rgba, Rgba> cache = new();
    private readonly double red, green, blue, lift, desaturate;
    private readonly Rgba tint;

    /// <param name="red">Multiplier of the red channel.</param>
    /// <param name="green">Multiplier of the green channel.</param>
    /// <param name="blue">Multiplier of the blue channel.</param>
    /// <param name="tint">Colour added in proportion to <paramref name="lift"/>, so shadows take the light's hue.</param>
    /// <param name="lift">Share of <paramref name="tint"/> mixed in, 0..1.</param>
    /// <param name="desaturate">Share of the grey of each colour mixed in first, 0..1.</param>
    public Grade(double red, double green, double blue, Rgba tint, double lift, double desaturate = 0)
    {
        this.red = red;
        this.green = green;
        this.blue = blue;
        this.tint = tint;
        this.lift = lift;
        this.desaturate = desaturate;
    }

    /// <summary>Moonlight: dark, blue, colours drained.</summary>
    public static Grade Night { get; } = new(0.42, 0.5, 0.82, Rgba.Hex("#141a3a"), 0.25, 0.35);

    /// <summary>A burning night: dark but warm where the blue gives way to red.</summary>
    public static Grade Burning { get; } = new(0.72, 0.42, 0.5, Rgba.Hex("#3a1020"), 0.22, 0.3);

    /// <summary>Late afternoon: warm and a little dim.</summary>
    public static Grade Dusk { get; } = new(1.08, 0.82, 0.68, Rgba.Hex("#7a3040"), 0.14);

    /// <summary>A gloomy day under the dark lord's clouds.</summary>
    public static Grade Gloom { get; } = new(0.6, 0.6, 0.72, Rgba.Hex("#1e1a2e"), 0.2, 0.5);

    /// <summary>Figures under the moon: cooled and dimmed, but still in their colours.</summary>
    public static Grade Moonlit { get; } = new(0.72, 0.76, 0.95, Rgba.Hex("#1a2140"), 0.12, 0.2);

    public Rgba Apply(Rgba c)
    {
        if (cache.TryGetValue(c, out var graded)) return graded;
        double grey = (c.R * 0.3 + c.G * 0.59 + c.B * 0.11) * desaturate;
        double r = c.R * (1 - desaturate) + grey, g = c.G * (1 - desaturate) + grey, b = c.B * (1 - desaturate) + grey;
        r = r * red * (1 - lift) + tint.R * lift;
        g = g * green * (1 - lift) + tint.G * lift;
        b = b * blue * (1 - lift) + tint.B * lift;
        graded = new Rgba(Rgba.ToByte(r), Rgba.ToByte(g), Rgba.ToByte(b), c.A);
        cache[c] = graded;
        return graded;
    }
}
