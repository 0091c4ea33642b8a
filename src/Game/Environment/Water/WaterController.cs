using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Water;

/// <summary>
/// The water's trigger volume: a body falling in throws up a spray, and a wader's run speed is scaled by
/// <see cref="slowFactorX"/> while it is inside. A wader is slowed once however many of its colliders are in the
/// water, and gets its speed back when the last one leaves, when it is switched off inside (its exits arrive
/// then), or when the water itself is switched off.
/// </summary>
public sealed class WaterController : Component
{
    /// <summary>Template of the splash effect; unset makes no spray.</summary>
    public Template? sprayPrefab;

    /// <summary>Factor on a wader's run speed while it is in the water.</summary>
    public float slowFactorX = 0.5f;

    /// <summary>Height of the spray above the water object's origin.</summary>
    public float sprayHeight = 5.6f;

    // Per wader: its colliders inside and its factor before it came in (what a factor of 0 restores).
    private readonly Dictionary<IMovementSpeedFactor, (int Colliders, float FactorBefore)> waders =
        new(ReferenceEqualityComparer.Instance);

    protected override void OnTriggerEntered(Collider other)
    {
        var obj = other.Object;
        if (sprayPrefab is not null && obj.GetComponent<Body2D>() != null) Spray(obj);
        var wader = obj.GetComponent<IMovementSpeedFactor>();
        if (wader is null) return;
        if (waders.TryGetValue(wader, out var inside))
        {
            waders[wader] = (inside.Colliders + 1, inside.FactorBefore);
            return;
        }
        waders.Add(wader, (1, wader.MovementVelocityMultiplayer));
        wader.MovementVelocityMultiplayer *= slowFactorX;
    }

    protected override void OnTriggerExited(Collider other)
    {
        var wader = other.Object.GetComponent<IMovementSpeedFactor>();
        if (wader is null || !waders.TryGetValue(wader, out var inside)) return;
        if (inside.Colliders > 1)
        {
            waders[wader] = (inside.Colliders - 1, inside.FactorBefore);
            return;
        }
        waders.Remove(wader);
        Restore(wader, inside.FactorBefore);
    }

    // A switched-off water hears no more exits, so whoever is inside gets the speed back now.
    protected override void OnDisabled()
    {
        foreach (var (wader, inside) in waders) Restore(wader, inside.FactorBefore);
        waders.Clear();
    }

    private void Restore(IMovementSpeedFactor wader, float factorBefore)
    {
        // A factor of 0 stopped the wader; dividing it back out is impossible, so the old factor returns.
        if (slowFactorX == 0f) wader.MovementVelocityMultiplayer = factorBefore;
        else wader.MovementVelocityMultiplayer /= slowFactorX;
    }

    private void Spray(SceneObject entering)
    {
        var at = new Vector3(entering.Transform.Position.X, Transform.Position.Y + sprayHeight, 0f);
        World.Instantiate(sprayPrefab!, at, Quaternion.Identity, Object);
    }
}
