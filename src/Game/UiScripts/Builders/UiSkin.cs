using Engine.Content;
using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// The interface art: the panel and bar skin, the icons and the touch-control sheet, with the palette the screens
/// share. A missing sheet gives null sprites, which draw as plain colour, so a screen still reads without its art.
/// </summary>
public sealed class UiSkin
{
    public const string SkinSheet = "sprites/ui/skin";
    public const string IconSheet = "sprites/ui/icons";
    public const string ControlSheet = "sprites/ui/controls";

    /// <summary>Canvas units per skin pixel for sliced borders: the pixel art is drawn three times its size.</summary>
    public const float SliceScale = 3f;

    public static readonly Color Ink = new(250, 244, 228);
    public static readonly Color DarkInk = new(52, 38, 30);
    public static readonly Color Dim = new(10, 8, 16, 170);
    public static readonly Color Clear = new(255, 255, 255, 0);
    public static readonly Color HealthText = new(255, 236, 236);

    private readonly SpriteSheet? skin;
    private readonly SpriteSheet? icons;
    private readonly SpriteSheet? controls;

    public UiSkin(World world)
    {
        var library = SpriteSheetLibrary.Of(world);
        skin = library.Get(SkinSheet);
        icons = library.Get(IconSheet);
        controls = library.Get(ControlSheet);
    }

    public Sprite? Skin(string name) => skin?.Frame(name);

    public Sprite? Icon(string name) => icons?.Frame(name);

    public Sprite? Control(string name) => controls?.Frame(name);
}
