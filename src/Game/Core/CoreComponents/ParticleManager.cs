using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Lanternwake.CoreComponents;

/// <summary>
/// A character's effects: fresh copies of effect templates under the scene's "Particle Container", pooled blood,
/// landing and jump dust, and the stun marker shown while stunned.
/// </summary>
public sealed class ParticleManager : CoreComponent
{
    /// <summary>Tag of the scene object that parents every effect copy made here.</summary>
    public const string ParticleContainerTag = "Particle Container";

    public SceneObject? particleContainer;

    public Color bloodParticlesColor = new(1f, 0f, 0f, 1f);

    /// <summary>Where landing dust appears.</summary>
    public Transform? landParticlePos;

    /// <summary>Where jump dust appears.</summary>
    public Transform? jumpParticlePos;

    /// <summary>Shown while the character is stunned.</summary>
    public SceneObject? stunParticle;

    protected override void SetUp() => particleContainer = World.FindWithTag(ParticleContainerTag);

    /// <summary>A copy of <paramref name="template"/> at (x, y, 0), turned as given, under the container.</summary>
    public SceneObject StartParticles(Template template, Vector2 position, Quaternion rotation) =>
        World.Instantiate(template, new Vector3(position, 0f), rotation, Container);

    /// <summary>A copy at this component's position, unturned.</summary>
    public SceneObject StartParticles(Template template) =>
        World.Instantiate(template, Transform.Position, Quaternion.Identity, Container);

    /// <summary>A copy at this component's position, turned about z by a random angle.</summary>
    public SceneObject StartParticlesWithRandomRotation(Template template)
    {
        float degrees = World.Random.Range(0f, 360f);
        return World.Instantiate(template, Transform.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(degrees)), Container);
    }

    /// <summary>Pooled blood in <see cref="bloodParticlesColor"/>, turned at random, at this component's position.</summary>
    public SceneObject? PlayBloodParticleFromPool()
    {
        var registry = ParticlePool.Instance;
        if (registry == null) return null;
        var pool = registry.BloodParticlesPool;
        return pool == null ? null : pool.GetFromPoolWithRandowRotation(Transform, bloodParticlesColor);
    }

    /// <summary>Landing dust at <see cref="landParticlePos"/> in the pool's default colour.</summary>
    public void PlayLandParicleParticle()
    {
        var registry = ParticlePool.Instance;
        if (registry != null) PlayDust(registry.LandParticlesPool, landParticlePos);
    }

    /// <summary>Jump dust at <see cref="jumpParticlePos"/> in the pool's default colour.</summary>
    public void PlayJumpParicleParticle()
    {
        var registry = ParticlePool.Instance;
        if (registry != null) PlayDust(registry.JumpParticlesPool, jumpParticlePos);
    }

    public void PlayStunParticle(bool active)
    {
        if (stunParticle != null) stunParticle.Activate(active);
    }

    // Effects go to the scene root when the scene has no container.
    private SceneObject? Container => particleContainer == null ? null : particleContainer;

    private static void PlayDust(ParticlePoolBase? pool, Transform? at)
    {
        if (pool != null && at is not null) pool.GetFromPool(at);
    }
}
