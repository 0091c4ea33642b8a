/*
 * Describes each level theme as data that the tile painters read. Surface selects how
 * GroundPainter draws the cap, Body selects the pattern in MassTexture, and the ramps supply the
 * colours. Name is more than a label: it forms the tile sheet's path, and PlatformPainter compares
 * it with "fortress" to choose a wooden deck. TilePack walks All, so a theme must be listed there
 * to be generated by it.
 */
using ContentGen.Imaging;

namespace ContentGen.Tiles;

/// <summary>
/// A level theme's materials: ground surface and mass, walls, platforms, sky and scenery ramps, and the accent
/// that lights it (lanterns, crystals, embers).
/// </summary>
public sealed record Theme(string Name, Surface Surface, Body Body)
{
    public required Ramp Top { get; init; }
    public required Ramp Ground { get; init; }
    public required Ramp Wall { get; init; }
    /// <summary>
    /// Colours both platform kinds, including the stone ledges of themes without wooden decks.
    /// </summary>
    public required Ramp Plank { get; init; }
    /// <summary>
    /// Also appears inside the ground: as specks in ash, molten joints in basalt and veins in the
    /// second centre variant.
    /// </summary>
    public required Ramp Accent { get; init; }
    public required Rgba SkyTop { get; init; }
    public required Rgba SkyBottom { get; init; }
    /// <summary>Far, middle and near scenery ramps of the parallax layers.</summary>
    public required Ramp Far { get; init; }
    public required Ramp Middle { get; init; }
    public required Ramp Near { get; init; }
    /// <summary>
    /// Not required, so a theme that omits it gets 0. Painters add fixed offsets to it, which gives
    /// each detail its own noise.
    /// </summary>
    public int Seed { get; init; }

    /// <summary>
    /// Grass makes the one-way platforms wooden, and the dirt body gives the centre variants a grey
    /// stone and roots in the surface's shadow tone.
    /// </summary>
    public static readonly Theme Village = new("village", Surface.Grass, Body.Dirt)
    {
        Top = Palette.Green, Ground = Palette.Brown, Wall = Palette.Stone, Plank = Palette.Brown, Accent = Palette.Amber,
        SkyTop = Rgba.Hex("#6fa8dc"), SkyBottom = Rgba.Hex("#cfe6ef"),
        Far = new("#5a7fa0", "#6c92b0", "#7fa3bf", "#94b5cc", "#a9c6d8"),
        Middle = new("#2c4f2a", "#3c6a34", "#4f7d34", "#6b9a40", "#86ad45"),
        Near = Palette.Moss, Seed = 11,
    };

    public static readonly Theme Forest = new("forest", Surface.Moss, Body.Dirt)
    {
        Top = Palette.Moss, Ground = Palette.DarkBrown, Wall = Palette.Stone, Plank = Palette.DarkBrown, Accent = Palette.Toxic,
        SkyTop = Rgba.Hex("#1f4f5a"), SkyBottom = Rgba.Hex("#7fb8a6"),
        Far = new("#163a40", "#1d4a4f", "#275b5c", "#35706a", "#4a877a"),
        Middle = new("#0f2620", "#15352b", "#1f4534", "#2c5a3f", "#3d6f4a"),
        Near = new("#0a1814", "#10241c", "#173226", "#204232", "#2c553f"), Seed = 23,
    };

    /// <summary>
    /// Rock has no blades or fringe: its cap is a flat 3 pixels in every column.
    /// </summary>
    public static readonly Theme Caves = new("caves", Surface.Rock, Body.Stone)
    {
        Top = Palette.Stone, Ground = new("#1a1620", "#2c2634", "#3e3648", "#564c60", "#6f657a"), Wall = Palette.Charcoal,
        Plank = Palette.Stone, Accent = Palette.Violet,
        SkyTop = Rgba.Hex("#0d0b14"), SkyBottom = Rgba.Hex("#2a2140"),
        Far = new("#120f1c", "#1a1528", "#231c35", "#2e2544", "#3b3054"),
        Middle = new("#0c0a12", "#15111e", "#1e1829", "#282035", "#342a44"),
        Near = new("#07060b", "#0e0b14", "#15111d", "#1d1727", "#261e33"), Seed = 37,
    };

    /// <summary>
    /// Slab alone would give stone ledges; the name is what makes these decks wooden, so renaming
    /// the theme changes its platforms.
    /// </summary>
    public static readonly Theme Fortress = new("fortress", Surface.Slab, Body.Bricks)
    {
        Top = Palette.Steel, Ground = Palette.Stone, Wall = Palette.Steel, Plank = Palette.DarkBrown, Accent = Palette.Red,
        SkyTop = Rgba.Hex("#10142c"), SkyBottom = Rgba.Hex("#3c4a7a"),
        Far = new("#141a33", "#1b2341", "#242d52", "#303a63", "#3f4a76"),
        Middle = new("#1a1d2b", "#262a3b", "#33384c", "#444a5f", "#575e74"),
        Near = new("#0e1018", "#161924", "#1f2331", "#2a2f3f", "#373d50"), Seed = 41,
    };

    /// <summary>
    /// Basalt is reached through the default arm of MassTexture.At.
    /// </summary>
    public static readonly Theme Fire = new("fire", Surface.Ash, Body.Basalt)
    {
        Top = new("#2a1f1c", "#4a3832", "#6b5248", "#8c6d5e", "#ad8b78"), Ground = Palette.Charcoal, Wall = Palette.Charcoal,
        Plank = Palette.Charcoal, Accent = Palette.Fire,
        SkyTop = Rgba.Hex("#2a0a0e"), SkyBottom = Rgba.Hex("#b8432a"),
        Far = new("#3a1014", "#52171a", "#6b2020", "#872d25", "#a23e2c"),
        Middle = new("#1c0c0e", "#2a1214", "#3a1a1a", "#4c2420", "#603028"),
        Near = new("#0c0607", "#140a0b", "#1e0f10", "#2a1515", "#381c1a"), Seed = 53,
    };

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the five themes; placed
    /// above them, it would capture nulls.
    /// </summary>
    public static IReadOnlyList<Theme> All { get; } = new[] { Village, Forest, Caves, Fortress, Fire };
}
