/*
 * Builds the loading canvas as a small object tree and returns the slider through which the caller
 * shows progress. The fill is a child of the bar, and the slider is added last because it needs
 * the fill's rectangle.
 */
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes;

/// <summary>A full-screen loading canvas with a progress bar across its lower part.</summary>
public static class LoadingBar
{
    public static readonly Vector2 DesignResolution = new(1920, 1080);
    public static readonly Color Backdrop = new(18, 16, 28);
    public static readonly Color Track = new(52, 46, 70);
    public static readonly Color Fill = new(240, 186, 84);

    public static UiSlider Add(Scene scene)
    {
        var canvasObject = scene.CreateObject("LoadingCanvas");
        canvasObject.AddComponent<UiCanvas>(c =>
        {
            c.DesignResolution = DesignResolution;
            c.MatchHeight = 0.5f;
        });

        var backdrop = scene.CreateObject("Backdrop", canvasObject);
        backdrop.AddComponent<UiRect>().FillParent();
        backdrop.AddComponent<UiImage>(i => i.Color = Backdrop);

        var bar = scene.CreateObject("ProgressBar", canvasObject);
        bar.AddComponent<UiRect>(r =>
        {
            // Both anchors share one point, so the bar does not stretch with the canvas and takes
            // its size from ExtraSize. At the design size that point is x 960, y 162.
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.15f);
            r.ExtraSize = new Vector2(1200, 28);
        });
        bar.AddComponent<UiImage>(i => i.Color = Track);

        var fill = scene.CreateObject("Fill", bar);
        var fillRect = fill.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            // Anchors from (0, 0) to (0, 1) span the bar's full height but no width, so the fill
            // starts empty.
            r.AnchorMax = new Vector2(0, 1);
            r.ExtraSize = Vector2.Zero;
        });
        fill.AddComponent<UiImage>(i => i.Color = Fill);

        return bar.AddComponent<UiSlider>(s =>
        {
            s.Growth = FillGrowth.Rightward;
            s.Fill = fillRect;
        });
    }
}
