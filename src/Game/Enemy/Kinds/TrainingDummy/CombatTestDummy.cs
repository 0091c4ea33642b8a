using Engine.Objects;
using Engine.Time;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.TrainingDummy;

/// <summary>
/// A practice target. Every hit plays a hit effect and sound, wobbles it (one wobble at a time) and now and then
/// drops a coin; it never loses health and reports every hit as refused, so no knockback or stun follows and
/// projectiles fly on through it unless their own rules end them.
/// </summary>
public sealed class CombatTestDummy : Component, IDamageable
{
    /// <summary>Coin source of drops that come from neither a chest nor an enemy.</summary>
    public const int OtherCoinSource = 0;

    private const float SettledAngle = 0.01f;
    private const float PauseAtTilt = 0.1f;

    /// <summary>Degrees of one wobble.</summary>
    public float rotationAngle = 5f;

    /// <summary>Chance per hit to drop a coin.</summary>
    public float coinSpawnChance = 0.01f;

    /// <summary>Degrees per second of the wobble movement.</summary>
    public float rotationSpeed = 1f;

    private Quaternion initialRotation;
    private bool isRotating;

    public bool IsRotating => isRotating;

    public bool Damage(float amount, string sender)
    {
        PlayHitParticle();
        if (!isRotating)
        {
            initialRotation = Transform.Rotation;
            StartRoutine(Wobble());
        }
        var sounds = SoundManager.Instance;
        if (sounds != null) sounds.PlayHitSound();
        DropCoin();
        return false;
    }

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

    public bool IsComponentActive() => true;

    public void CheckIfShouldStun(float stunDamage) { }

    public void Knockback(Vector2 angle, float strength, int direction) { }

    // A wobble cut off by switching the dummy off would leave it tilted and never wobbling again.
    protected override void OnDisabled()
    {
        if (!isRotating) return;
        Transform.Rotation = initialRotation;
        isRotating = false;
    }

    private IEnumerator<Wait> Wobble()
    {
        isRotating = true;
        float side = World.Random.Range(0, 10) % 2 == 1 ? -1f : 1f;
        var euler = Transform.EulerAngles;
        var targetRotation = Angles.FromEuler(euler.X, euler.Y, euler.Z + side * rotationAngle);
        while (TurnTowards(targetRotation)) yield return Wait.NextFrame;
        yield return Wait.Seconds(PauseAtTilt);
        while (TurnTowards(initialRotation)) yield return Wait.NextFrame;
        isRotating = false;
    }

    /// <summary>One frame's turn towards the target; false (and exactly there) once within the settled angle.</summary>
    private bool TurnTowards(Quaternion target)
    {
        var current = Transform.Rotation;
        float remaining = AngleBetween(current, target);
        if (remaining <= SettledAngle)
        {
            Transform.Rotation = target;
            return false;
        }
        float step = rotationSpeed * Clock.DeltaTime;
        Transform.Rotation = step >= remaining ? target : Quaternion.Slerp(current, target, step / remaining);
        return true;
    }

    // From the vector part of the relative turn: precise where an arc cosine of the dot product is not.
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var relative = Quaternion.Conjugate(a) * b;
        float vector = new Vector3(relative.X, relative.Y, relative.Z).Length();
        return MathHelper.ToDegrees(2f * MathF.Atan2(vector, MathF.Abs(relative.W)));
    }

    private void PlayHitParticle()
    {
        var registry = ParticlePool.Instance;
        if (registry == null) return;
        var pool = registry.HitParticlesPool;
        if (pool != null) pool.GetFromPoolWithRandowRotation(Transform);
    }

    private void DropCoin()
    {
        // [0, 1): a chance of 1 always drops, a chance of 0 never does.
        double draw = World.Random.Range(0, int.MaxValue) / (double)int.MaxValue;
        if (coinSpawnChance <= draw) return;
        var coins = CoinsPool.Instance;
        if (coins != null) coins.GetFromPool(Transform, OtherCoinSource);
    }
}
