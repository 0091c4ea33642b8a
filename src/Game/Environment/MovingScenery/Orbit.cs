using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.MovingScenery;

/// <summary>
/// Keeps its offset from a (possibly moving) <see cref="center"/> and turns about the vertical axis by
/// <see cref="speed"/> degrees each physics step: a spinner carried along by its centre.
/// </summary>
public sealed class Orbit : Component
{
    public Transform? center;

    /// <summary>Degrees per physics step.</summary>
    public float speed = 2f;

    public Vector3 offset;

    protected override void OnFirstFrame()
    {
        if (center is not null) offset = Transform.Position - center.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (center is null || !EngineObject.Alive(center.Owner)) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathHelper.ToRadians(speed));
        Transform.Rotation = turn * Transform.Rotation;
        Transform.Position = center.Position + offset;
    }
}
