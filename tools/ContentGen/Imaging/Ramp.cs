namespace ContentGen.Imaging;

/// <summary>
/// A shading ramp of one material, dark to light: outline-dark, shadow, base, light and an optional highlight.
/// Every shaded shape picks its tones from a ramp, which keeps the whole game on one limited palette.
/// </summary>
public sealed record Ramp(Rgba Dark, Rgba Shadow, Rgba Base, Rgba Light, Rgba Highlight)
{
    public Ramp(string dark, string shadow, string @base, string light, string highlight)
        : this(Rgba.Hex(dark), Rgba.Hex(shadow), Rgba.Hex(@base), Rgba.Hex(light), Rgba.Hex(highlight)) { }

    /// <summary>Tone 0 (dark) to 4 (highlight); out-of-range values clamp.</summary>
    public Rgba Tone(int tone) => tone switch
    {
        <= 0 => Dark,
        1 => Shadow,
        2 => Base,
        3 => Light,
        _ => Highlight,
    };

    /// <summary>The same ramp one step darker, for the far side of a figure.</summary>
    public Ramp Darker() => new(Dark, Dark, Shadow, Base, Light);
}
