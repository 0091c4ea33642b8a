using Engine.Objects;
using Engine.Physics;

namespace Lanternwake.Environment.Obstacles;

/// <summary>A zone that deletes the object of any collider entering or leaving it: stray projectiles, falling props.</summary>
public sealed class DestroyBox : Component
{
    protected override void OnTriggerEntered(Collider other) => other.Object.Destroy();

    protected override void OnTriggerExited(Collider other) => other.Object.Destroy();
}
