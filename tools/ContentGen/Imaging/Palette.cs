/*
 * Parses fixed colours once, when the class initialises, and shares them as read-only values. Each
 * ramp line hands five hex strings to the Ramp constructor, which runs Rgba.Hex on each, so a
 * malformed string fails class initialisation rather than one draw call. Shading code then picks
 * from a ramp by tone number, so the order of the five strings carries the meaning.
 */
namespace ContentGen.Imaging;

/// <summary>
/// The game's shared palette: every sprite, tile and icon draws from these ramps, so characters and worlds sit
/// together on screen. Characters take accents from it; themes tint only through their own ramp choices.
/// </summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("#1b1725");
    public static readonly Rgba InkSoft = Rgba.Hex("#2e2838");
    public static readonly Rgba White = Rgba.Hex("#fff7e8");
    /// <summary>
    /// Equal to Ink but parsed on its own, so changing Ink leaves eyes as they are.
    /// </summary>
    public static readonly Rgba Eye = Rgba.Hex("#1b1725");
    public static readonly Rgba Glow = Rgba.Hex("#fff1a6");

    /// <summary>
    /// Arguments run from tone 0 to tone 4: Skin.Tone(2) is "#d9895f", or (217, 137, 95), while
    /// Skin.Darker().Tone(2) gives "#a0573f". Ellipse and Capsule cap at tone 3 by default, so the
    /// fifth colour needs a higher maxTone there.
    /// </summary>
    public static readonly Ramp Skin = new("#4a2a2a", "#a0573f", "#d9895f", "#f2b58a", "#ffd9b8");
    public static readonly Ramp SkinPale = new("#4a2a2a", "#9c6a55", "#cf9a7a", "#ebc3a0", "#fbe2cc");
    public static readonly Ramp SkinDark = new("#2a1818", "#5c3424", "#8a5235", "#b57650", "#d9a077");
    public static readonly Ramp Teal = new("#10303a", "#1d5b63", "#2f8f8a", "#5cc2a6", "#a3e8c9");
    /// <summary>
    /// The highlight repeats the value of Glow; the two must be edited together to stay equal.
    /// </summary>
    public static readonly Ramp Amber = new("#4a2808", "#a2560f", "#e08a1e", "#f7c548", "#fff1a6");
    public static readonly Ramp Brown = new("#2b1a14", "#5a3422", "#87553a", "#b27f55", "#d9ad7c");
    public static readonly Ramp DarkBrown = new("#1d1210", "#3a2219", "#573526", "#7a4e36", "#a07050");
    public static readonly Ramp Red = new("#3a0f1c", "#7a1e2c", "#b8333a", "#e4604a", "#f7a07a");
    public static readonly Ramp Green = new("#14261c", "#2c4f2a", "#4f7d34", "#86ad45", "#c4d977");
    /// <summary>
    /// The highlight equals the light tone of Green, so the two ramps meet at that colour.
    /// </summary>
    public static readonly Ramp Moss = new("#101e1a", "#1f3a2c", "#335a3a", "#4f8048", "#86ad45");
    public static readonly Ramp Violet = new("#1f1336", "#3f2a6b", "#6a45a8", "#9d7bdc", "#d2bdf5");
    public static readonly Ramp Blue = new("#0f1f3d", "#1f4a82", "#3378c0", "#62aee6", "#aee0f7");
    public static readonly Ramp Navy = new("#0c1024", "#1a2140", "#2c3762", "#46548a", "#6f7fb5");
    public static readonly Ramp Steel = new("#1c1f2b", "#3c4358", "#6b7590", "#a2abc0", "#dfe5ee");
    public static readonly Ramp Stone = new("#221f24", "#45404a", "#6d6670", "#9a9197", "#c6bdbd");
    public static readonly Ramp Bone = new("#3a3228", "#8a7a60", "#c2b08a", "#e6d9b4", "#fff7e0");
    public static readonly Ramp Rot = new("#1e2418", "#3f4d33", "#6a7a52", "#98a576", "#c8d1a2");
    public static readonly Ramp Ochre = new("#3b2a10", "#7a5a1c", "#b78a2e", "#dcb65a", "#f4dd95");
    public static readonly Ramp Fire = new("#4a0f08", "#a8260c", "#e85a10", "#ffa72c", "#ffe66b");
    public static readonly Ramp Pink = new("#3a1027", "#7d2350", "#c2457a", "#ee7fa6", "#ffc2d6");
    public static readonly Ramp Charcoal = new("#100e14", "#1f1b26", "#2f2a38", "#463f52", "#625a70");
    public static readonly Ramp Toxic = new("#0f2a14", "#1f6b2a", "#3faa3a", "#8be04a", "#d8ff8a");
    public static readonly Ramp Ember = new("#2a0a0a", "#5e1010", "#a01c12", "#e0461a", "#ff9a3a");
}
