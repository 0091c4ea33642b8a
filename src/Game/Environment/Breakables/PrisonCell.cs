using Engine.Audio;
using Engine.Objects;
using Engine.Tweens;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Breakables;

/// <summary>
/// A hanging cage with a prisoner. It swings away from the hero who comes near and to a random side at every hit;
/// the first hit frees the prisoner (the one inside is switched off, the freed one on) and counts as a death for
/// the kill trackers. Swings damp by <see cref="dampingFactor"/> and settle back at 0 degrees.
/// </summary>
public sealed class PrisonCell : Component, IDamageable, IDeath
{
    public const float CreakVolume = 0.3f;

    public bool releaseOnDamage = true;
    public SceneObject? inCellNpc;
    public SceneObject? outCellNpc;

    /// <summary>The creak of a swing.</summary>
    public SoundClip? clip;

    /// <summary>The part of the cage that swings.</summary>
    public SceneObject? rotatedObject;

    /// <summary>Degrees of the first swing each way.</summary>
    public float rotationAmount = 360f;

    /// <summary>Seconds of one swing there and back.</summary>
    public float duration = 2f;

    public int oscillationCount = 3;
    public float dampingFactor = 0.5f;

    /// <summary>The zone around the cage whose entries make it swing.</summary>
    public PlayerTriggerEvent? trigger;

    public bool isNpcFree;

    public event Action<SceneObject>? onHealthZero;

    private Action<Player>? enterHandler;

    protected override void OnFirstFrame()
    {
        if (inCellNpc != null) inCellNpc.Activate(true);
        if (outCellNpc != null) outCellNpc.Activate(false);
        if (trigger == null) return;
        enterHandler ??= OnPlayerEnter;
        trigger.onPlayerEnter += enterHandler;
    }

    protected override void OnDestroyed()
    {
        if (trigger != null && enterHandler is not null) trigger.onPlayerEnter -= enterHandler;
    }

    /// <summary>Swings away from the hero: towards +1 when the hero is left of the cage.</summary>
    public void OnPlayerEnter(Player player)
    {
        if (rotatedObject == null) return;
        Swing(player.Transform.Position.X < rotatedObject.Transform.Position.X ? 1 : -1);
    }

    /// <summary>
    /// Swings towards <paramref name="direction"/> (±1): <see cref="oscillationCount"/> swings there and back, each
    /// smaller by <see cref="dampingFactor"/>, then back to 0. A new swing does not stop one already running.
    /// </summary>
    public void Swing(int direction)
    {
        if (clip is not null)
        {
            var sound = SoundManager.Instance;
            if (Singletons.IsLiveIn(sound, World)) sound.PlayMovableSound(Transform, clip, CreakVolume);
        }
        if (rotatedObject == null) return;
        var cage = rotatedObject.Transform;
        var swing = World.TweenRunner().NewSequence();
        float a = rotationAmount;
        for (int i = 0; i < oscillationCount; i++)
        {
            swing.Then(TurnTo(cage, a * direction, duration * 0.5f));
            swing.Then(TurnTo(cage, -a * direction, duration * 0.5f));
            a *= dampingFactor;
        }
        swing.Then(TurnTo(cage, 0f, duration * 0.25f));
        swing.BoundTo(rotatedObject);
    }

    public bool Damage(float amount, string sender)
    {
        Swing(World.Random.Range(0, 8) % 2 == 1 ? -1 : 1);
        if (isNpcFree || !releaseOnDamage) return false;
        var registry = ParticlePool.Instance;
        if (Singletons.IsLiveIn(registry, World) && registry.SmokeParticlesPool != null)
        {
            registry.SmokeParticlesPool.GetFromPoolWithoutColorChange(Transform);
            registry.SmokeParticlesPool.GetFromPoolWithoutColorChange(Transform);
        }
        if (inCellNpc != null) inCellNpc.Activate(false);
        if (outCellNpc != null) outCellNpc.Activate(true);
        isNpcFree = true;
        onHealthZero?.Invoke(Object);
        return false;
    }

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

    public void CheckIfShouldStun(float stunDamage) { }

    public void Knockback(Vector2 angle, float strength, int direction) { }

    public bool IsComponentActive() => false;

    // The absolute z angle, the short way round, eased in and out.
    private static Tween TurnTo(Transform cage, float degrees, float seconds) =>
        cage.TweenRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(degrees)), seconds).WithEasing(Easing.SineInOut);
}
