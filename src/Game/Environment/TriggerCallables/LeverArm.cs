using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// A lever the hero hits: an accepted hit runs <see cref="callbles"/> (the first hit only, unless set otherwise)
/// and swings <see cref="arm"/> back and forth. Hits closer together than <see cref="damageInterval"/> are ignored
/// entirely, so one swing of a weapon touching twice counts once.
/// </summary>
public class LeverArm : Component, IDamageable
{
    public List<SceneObject?>? callbles;
    public SceneObject? arm;
    public bool callOnlyOnFirstHit = true;
    public bool callEveryHit;
    public float zRotation;
    public float damageInterval = 0.2f;
    public float lastDamageTime;
    public int rotationDirection = -1;

    protected override void OnFirstFrame()
    {
        callEveryHit = !callOnlyOnFirstHit;
    }

    public bool Damage(float amount, string sender)
    {
        // A hit before the first frame must still see the right every-hit setting.
        World.EnsureStarted(this);
        float now = Clock.Time;
        if (now < lastDamageTime + damageInterval) return false;
        lastDamageTime = now;
        if (callOnlyOnFirstHit)
        {
            callOnlyOnFirstHit = false;
            CallableRunner.Run(callbles);
        }
        else if (callEveryHit)
        {
            CallableRunner.Run(callbles);
        }
        Swing();
        return false;
    }

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

    public void CheckIfShouldStun(float stunDamage) { }

    public void Knockback(Vector2 angle, float strength, int direction) { }

    public bool IsComponentActive() => false;

    private void Swing()
    {
        var at = arm is not null ? arm.Transform : Transform;
        var pools = ParticlePool.Instance;
        if (Singletons.IsLiveIn(pools, World) && pools.HitParticlesPool != null) pools.HitParticlesPool.GetFromPoolWithRandowRotation(at);
        if (arm != null) arm.Transform.Rotate(new Vector3(0f, 0f, zRotation * rotationDirection));
        rotationDirection = -rotationDirection;
    }
}
