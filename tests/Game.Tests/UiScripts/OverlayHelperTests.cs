/*
 * Checks two helpers that share one sandbox: a marker that follows a world object across a canvas,
 * and a debug log written into a world text. The constructor builds both for each test, with the
 * target off the camera's axis and the log on a fixed clock. The tests work out for themselves
 * where the marker should go and what the log should read.
 */
using Engine.Camera;
using Engine.Objects;
using Engine.Rendering.Text;
using Engine.UI;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts;

public sealed class OverlayHelperTests : IDisposable
{
    private readonly UiSandbox ui;
    private WorldToUIScreen follower = null!;
    private RenderCamera camera = null!;
    private SceneObject target = null!;
    private DebugText first = null!;
    private SceneObject second = null!;

    public OverlayHelperTests()
    {
        ui = new UiSandbox(scene =>
        {
            var cameraObject = scene.CreateObject("Camera");
            cameraObject.Transform.Position = new Vector3(0, 0, -10);
            camera = cameraObject.AddComponent<RenderCamera>();
            target = scene.CreateObject("Sign");
            target.Transform.Position = new Vector3(3, 2, 0);
            var canvas = UiKit.Canvas(scene, "Overlay", 5);
            var marker = UiKit.Element(canvas, "Marker", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(40, 40));
            follower = marker.AddComponent<WorldToUIScreen>(w =>
            {
                w.mainCamera = camera;
                w.uiElement = marker.GetComponent<UiRect>();
                w.target = target;
                w.smoothing = 0.1f;
            });
            var log = scene.CreateObject("DebugText");
            log.AddComponent<WorldTextVisual>();
            // The fixed clock makes the stamp exact: 1,234,567 ticks of 100 nanoseconds are the
            // seven decimals in 09:05:07.1234567.
            first = log.AddComponent<DebugText>(d => d.clock = () => new DateTime(2024, 5, 1, 9, 5, 7).AddTicks(1234567));
            second = scene.CreateObject("DebugText2");
            second.AddComponent<WorldTextVisual>();
            // Added after the first instance, so this is the duplicate whose whole object must be
            // destroyed.
            second.AddComponent<DebugText>();
        });
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_marker_eases_a_tenth_of_the_way_to_its_world_object_each_frame()
    {
        var rect = follower.uiElement!;
        var screen = camera.WorldToScreen(target.Transform.Position);
        // LocalPosition is relative to the parent, so the goal goes from world to screen to canvas
        // and then through the inverse of the parent's placement.
        rect.ParentPlacement().ToCanvas.TryInvert(out var toParent);
        var goal = toParent.Apply(rect.Canvas!.ScreenToCanvas(new Vector2(screen.X, screen.Y)));
        // The marker starts at zero offset, and a goal close to that would let the easing checks
        // pass with hardly any movement.
        Assert.True(goal.Length() > 50f);

        var before = rect.LocalPosition;
        ui.Frames(1);
        Assert.True(Vector2.Distance(before + (goal - before) * 0.1f, rect.LocalPosition) < 0.01f);
        // Each frame leaves 0.9 of the gap, so after 121 frames about three millionths of it
        // remain.
        ui.Frames(120);
        Assert.True(Vector2.Distance(goal, rect.LocalPosition) < 0.5f);
    }

    [Fact]
    public void The_debug_log_keeps_the_first_instance_and_stamps_each_line_with_the_time_of_day()
    {
        Assert.Same(first, DebugText.Instance);
        Assert.True(second.IsDestroyed);
        first.AddToDebugText("boss phase 2");
        first.AddToDebugText("saved");
        Assert.Equal("09:05:07.1234567: boss phase 2\n09:05:07.1234567: saved\n", first.GetComponent<WorldTextVisual>()!.Text);
    }
}
