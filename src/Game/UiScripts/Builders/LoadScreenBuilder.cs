/*
 * Builds the loading cover as a canvas holding a full-size screen, with a bar whose fill follows
 * the returned slider from 0 to 1. The slider is also the caller's handle to the cover: it sits on
 * the bar, directly under the screen, and ScreensBuilder takes the slider object's parent as the
 * screen to show.
 */
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The loading screen above everything: a dark cover with the load's progress bar. It rests switched off.</summary>
public static class LoadScreenBuilder
{
    public const int SortOrder = 90;

    public static UiSlider Build(Scene scene)
    {
        var skin = new UiSkin(scene.World);
        var canvas = UiKit.Canvas(scene, "LoadScreenCanvas", SortOrder);
        var screen = UiKit.Child(canvas, "LoadScreen");
        UiKit.Fill(screen);
        UiKit.Image(screen, null, UiSkin.DarkInk);
        var bar = UiKit.Element(screen, "Progress", UiKit.BottomCentre, UiKit.BottomCentre, new Vector2(0, 160), new Vector2(1200, 48));
        UiKit.Image(bar, skin.Skin("bar_frame"), hitTarget: false);
        var fill = UiKit.Child(bar, "Fill");
        var fillRect = UiKit.Fill(fill);
        UiKit.Image(fill, skin.Skin("bar_mana"), hitTarget: false);
        var slider = bar.AddComponent<UiSlider>(s =>
        {
            s.Minimum = 0f;
            s.Maximum = 1f;
            s.Fill = fillRect;
        });
        // Switches off the cover and not its canvas, so showing it means activating this same
        // object.
        screen.Activate(false);
        return slider;
    }
}
