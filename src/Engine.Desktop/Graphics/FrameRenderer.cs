using Engine.Camera;
using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Draws one frame of a world into the window: black bars around the letterboxed game screen, the camera's
/// background, the world pass through the main camera (a default view when the scene has none), then every
/// screen pass in canvas pixels of the game screen's size. A pass that throws is logged once and skipped.
/// </summary>
internal sealed class FrameRenderer
{
    /// <summary>What the window shows without a camera: ±5 units around the origin.</summary>
    private const float DefaultHalfHeight = 5f;

    private readonly GraphicsDevice device;
    private readonly GpuDrawBackend backend;
    private readonly WorldRenderPass worldPass;
    private readonly GameScreen screen;
    private readonly CameraRegistry cameras;
    private readonly ScreenPassList screenPasses;
    private readonly World world;
    private readonly HashSet<IScreenPass> failedPasses = new();

    public FrameRenderer(World world, GraphicsDevice device, GpuDrawBackend backend)
    {
        this.world = world;
        this.device = device;
        this.backend = backend;
        worldPass = new WorldRenderPass(VisualRegistry.Of(world), world.Log);
        screen = GameScreen.Of(world);
        cameras = CameraRegistry.Of(world);
        screenPasses = ScreenPassList.Of(world);
    }

    public void Draw()
    {
        var window = new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Viewport = new Viewport(0, 0, window.X, window.Y);
        device.Clear(Color.Black);
        var box = screen.Letterbox(window);
        device.Viewport = new Viewport(box);
        float windowPixelsPerScreenPixel = box.Height / (float)screen.Size.Y;
        backend.ResetStatistics();

        var camera = cameras.Main;
        var view = camera != null
            ? camera.View
            : WorldView.Orthographic(new Vector3(0f, 0f, -10f), DefaultHalfHeight, screen.Size);
        backend.Begin(view.FocusPlaneToClip, view.PixelsPerUnit * windowPixelsPerScreenPixel, unitsYUp: true);
        var area = view.Visible;
        backend.DrawQuad(null, Rectangle.Empty, area.Min, new Vector2(area.Right, area.Bottom), area.Max, new Vector2(area.Left, area.Top),
            camera != null ? camera.Background : Color.Black);
        worldPass.Render(backend, view);
        backend.End();

        var canvas = screen.Size;
        backend.Begin(Matrix.CreateOrthographicOffCenter(0f, canvas.X, canvas.Y, 0f, -1f, 1f), windowPixelsPerScreenPixel, unitsYUp: false);
        var passes = screenPasses.Passes;
        for (int i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            if (failedPasses.Contains(pass)) continue;
            try
            {
                pass.Draw(backend, canvas);
            }
            catch (Exception e)
            {
                failedPasses.Add(pass);
                world.Log.Error($"Screen pass {pass.GetType().Name} failed and is switched off: {e}");
            }
        }
        backend.End();
    }
}
