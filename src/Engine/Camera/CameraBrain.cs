using Engine.Objects;

namespace Engine.Camera;

/// <summary>
/// Drives the <see cref="RenderCamera"/> on its object from the live <see cref="VirtualCamera"/> (the enabled one
/// of highest priority): each late frame it advances that camera by the frame's scaled time (unscaled with
/// <see cref="UseUnscaledTime"/>), then copies its output position and lens to the render camera. A camera that
/// has just gone live cuts to its target.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraRegistry? registry;
    private RenderCamera? camera;
    private bool reportedMissingCamera;

    /// <summary>The virtual camera that drove the last update.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Runs one update now; the late-frame pass calls it every frame.</summary>
    public void UpdateView(float dt)
    {
        if (camera == null) camera = GetComponent<RenderCamera>();
        if (camera == null)
        {
            if (!reportedMissingCamera) World.Log.Error($"'{Object.Name}': a camera brain needs a render camera on its object");
            reportedMissingCamera = true;
            return;
        }
        var live = registry!.LiveVirtualCamera();
        if (live == null)
        {
            LiveCamera = null;
            return;
        }
        if (!ReferenceEquals(live, LiveCamera)) live.SnapToTarget();
        LiveCamera = live;
        var screen = GameScreen.Of(World).Size;
        live.Advance(dt, screen.X / (float)Math.Max(1, screen.Y));
        camera.Transform.Position = live.OutputPosition;
        camera.Lens.CopyFrom(live.Lens);
    }

    protected internal override void OnCreated() => registry = CameraRegistry.Of(World);

    protected internal override void OnLateFrame() => UpdateView(UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
}
