using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Demo;

/// <summary>A screen pass over the demo (and only while it is the active scene): a translucent bar and a caption in canvas pixels.</summary>
internal sealed class DemoOverlay : IScreenPass
{
    private readonly World world;

    public DemoOverlay(World world) => this.world = world;

    public int Order => 100;

    public void Draw(IDrawBackend backend, Point canvasPixelSize)
    {
        if (world.Scenes.ActiveScene is not { BuildIndex: DemoScene.BuildIndex }) return;
        float w = canvasPixelSize.X;
        // Canvas pixels: y down, so the bar's "bottom" corners are at the larger y.
        backend.DrawQuad(null, Rectangle.Empty, new Vector2(0f, 90f), new Vector2(w, 90f), new Vector2(w, 0f), Vector2.Zero, new Color(0, 0, 0, 140));
        backend.DrawText("Screen pass: canvas pixels, letterboxed", new Vector2(32f, 22f), 40f, Color.White);
        backend.DrawLine(new Vector2(32f, 78f), new Vector2(620f, 78f), 4f, new Color(255, 200, 80));
    }
}
