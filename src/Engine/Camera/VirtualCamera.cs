using Engine.Objects;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Camera;

/// <summary>
/// A camera setting that a <see cref="CameraBrain"/> turns into the drawn view: a lens, an optional framing stage
/// that follows <see cref="Follow"/> with damping, and an optional noise stage for shake. The enabled virtual
/// camera of highest <see cref="Priority"/> is live (ties go to the one enabled last). The object's own position
/// is the camera's damped position; the noise is added on top of it only in the output, so a shake never drifts
/// the camera. A camera that goes live cuts to its target. With <see cref="Bounds"/> set, the damped position is
/// kept where the view stays inside that area, so the edges of a level never show what lies beyond them.
/// </summary>
public sealed class VirtualCamera : Component
{
    private CameraRegistry? registry;
    private bool hasState;

    public int Priority { get; set; } = 10;

    /// <summary>The object to frame; null (or destroyed) holds the camera where it is.</summary>
    public SceneObject? Follow { get; set; }

    public CameraLens Lens { get; } = new();

    /// <summary>The framing stage; null keeps the camera at its object's placement.</summary>
    public FollowFraming? Framing { get; set; } = new();

    /// <summary>The noise stage; null gives no shake.</summary>
    public CameraNoise? Noise { get; set; } = new();

    /// <summary>
    /// The area on the z = 0 plane the view must not leave; null leaves the camera free. On an axis where the view
    /// is larger than the area, the view is centred on it.
    /// </summary>
    public WorldRect? Bounds { get; set; }

    /// <summary>Order of enabling, for ties in priority.</summary>
    internal long EnableSequence { get; set; }

    /// <summary>Damped position plus the current shake: where the drawn camera goes.</summary>
    public Vector3 OutputPosition => Transform.Position + (Noise is { } n ? n.Offset : Vector3.Zero);

    /// <summary>Makes the next update jump straight to the framed position.</summary>
    public void SnapToTarget() => hasState = false;

    /// <summary>
    /// One camera update of <paramref name="dt"/> seconds for a screen of width / height <paramref name="aspect"/>:
    /// damped follow, the bounds, then noise.
    /// </summary>
    public void Advance(float dt, float aspect)
    {
        Advance(dt);
        KeepInside(aspect);
    }

    /// <summary>One camera update of <paramref name="dt"/> seconds: damped follow, then noise.</summary>
    public void Advance(float dt)
    {
        if (Follow != null && Framing is { } framing)
        {
            var target = framing.DesiredPosition(Follow.Transform.Position);
            if (!hasState)
            {
                Transform.Position = target;
            }
            else
            {
                var p = Transform.Position;
                Transform.Position = new Vector3(
                    Damping.Step(p.X, target.X, framing.XDamping, dt),
                    Damping.Step(p.Y, target.Y, framing.YDamping, dt),
                    Damping.Step(p.Z, target.Z, framing.ZDamping, dt));
            }
        }
        hasState = true;
        Noise?.Advance(dt);
    }

    private void KeepInside(float aspect)
    {
        if (Bounds is not { } area) return;
        var p = Transform.Position;
        float halfHeight = Lens.VisibleHeightAt(MathF.Abs(p.Z)) * 0.5f;
        float halfWidth = halfHeight * aspect;
        Transform.Position = new Vector3(Inside(p.X, area.Left, area.Right, halfWidth), Inside(p.Y, area.Bottom, area.Top, halfHeight), p.Z);
    }

    private static float Inside(float centre, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(centre, min + half, max - half);

    protected internal override void OnCreated() => registry = CameraRegistry.Of(World);

    protected internal override void OnEnabled()
    {
        hasState = false;
        registry!.Add(this);
    }

    protected internal override void OnDisabled() => registry!.Remove(this);
}
