using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>
/// A scripted hero's sword arm for the enemy arenas: every <see cref="interval"/> seconds it strikes the nearest
/// live enemy hurtbox within <see cref="reach"/>, as a player mashing the attack button would.
/// </summary>
internal sealed class StrikingHero : Component
{
    public float reach = 1.5f;
    public float interval = 0.5f;
    public float damage = 20f;
    public int strikes;

    private readonly List<Collider> found = new();
    private float lastStrike = -10f;

    protected override void OnFrame()
    {
        if (Clock.Time < lastStrike + interval) return;
        int count = World.PhysicsWorld().OverlapCircleAll(Transform.Position2D, reach, found, 1 << 18);
        for (int i = 0; i < count; i++)
        {
            var target = found[i].Object.GetComponent<IDamageable>();
            if (target is null || !target.IsComponentActive()) continue;
            lastStrike = Clock.Time;
            if (target.Damage(damage, "Hero")) strikes++;
            break;
        }
        found.Clear();
    }

    /// <summary>Moves the hero to stand with its feet at <paramref name="feet"/> (the stand-in's origin is its centre).</summary>
    public void StepTo(Vector2 feet, float centreHeight = 0.8f) => Transform.Position = new Vector3(feet.X, feet.Y + centreHeight, 0f);
}
