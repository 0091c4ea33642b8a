using Microsoft.Xna.Framework;

namespace Engine.Camera;

/// <summary>
/// The framing stage of a <see cref="VirtualCamera"/>: where the camera wants to be relative to its follow
/// target and how slowly it gets there. The camera aims at the target's position plus
/// <see cref="TrackedObjectOffset"/> (world axes) from <see cref="CameraDistance"/> in front of it along −z.
/// Each damping is the time in seconds the camera takes to close 99% of a gap on that axis; 0 follows rigidly.
/// </summary>
public sealed class FollowFraming
{
    public Vector3 TrackedObjectOffset { get; set; }

    public float XDamping { get; set; } = 1f;

    public float YDamping { get; set; } = 1f;

    public float ZDamping { get; set; } = 1f;

    /// <summary>Distance from the tracked point to the camera along −z.</summary>
    public float CameraDistance { get; set; } = 10f;

    /// <summary>The camera position that frames <paramref name="target"/>.</summary>
    public Vector3 DesiredPosition(Vector3 target)
    {
        var tracked = target + TrackedObjectOffset;
        return new Vector3(tracked.X, tracked.Y, tracked.Z - CameraDistance);
    }
}
