using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.MovingScenery;

/// <summary>
/// Spins a saw blade about z by <see cref="rotationSpeed"/> degrees each physics step; with
/// <see cref="useRandomSpeed"/> each blade draws its own speed and is set at that angle once. The damage comes
/// from an obstacle zone on the same object.
/// </summary>
public sealed class Saw : Component
{
    /// <summary>Degrees per physics step.</summary>
    public float rotationSpeed = 10f;

    public bool useRandomSpeed;

    /// <summary>Only the one random tilt at the start, no spinning.</summary>
    public bool ratateOnlyOnStart;

    public Vector2 randomRangeSpeed = new(-1f, 1f);

    protected override void OnFirstFrame()
    {
        if (!useRandomSpeed) return;
        rotationSpeed = World.Random.Range(randomRangeSpeed.X, randomRangeSpeed.Y);
        Turn(rotationSpeed);
    }

    protected override void OnPhysicsStep()
    {
        if (!ratateOnlyOnStart) Turn(rotationSpeed);
    }

    private void Turn(float degrees) => Transform.Rotate(new Vector3(0f, 0f, degrees));
}
