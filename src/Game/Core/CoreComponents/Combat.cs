using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.CoreComponents;

/// <summary>
/// A character's damage intake. The owner may veto a hit through <see cref="onGettingDamage"/>; an applied hit
/// plays its effects and passes the loss to <see cref="Stats"/>. Knockbacks lock the character's velocity for a
/// short while, and stun damage wears down a resistance that refills after a quiet spell.
/// </summary>
public class Combat : CoreComponent, IDamageable
{
    /// <summary>Text id of the critical-hit popup.</summary>
    public const string CriticalMessageId = "crit_msg_id";

    /// <summary>Font size of the critical-hit popup.</summary>
    public const int CriticalPopupSize = 6;

    private static readonly Color CriticalPopupColor = new(1f, 0f, 0f, 1f);

    /// <summary>Raised by every stun damage that finds the resistance used up.</summary>
    public event Action? onStun;

    /// <summary>
    /// Asked before each normal and critical hit; true vetoes it. Every handler runs and the last one subscribed
    /// decides.
    /// </summary>
    public event Func<bool>? onGettingDamage;

    /// <summary>Asked before each continuous damage; true refuses it. For characters that take no harm at all.</summary>
    public event Func<bool>? onGettingContinuousDamage;

    /// <summary>Minimum seconds between the effects of continuous damage.</summary>
    public float effectsCooldown = 0.4f;

    /// <summary>Minimum seconds between two obstacle hits.</summary>
    public float obstaclesDamageInterval = 2f;

    /// <summary>Longest a knockback keeps the velocity locked.</summary>
    public float knockbackDuration = 0.2f;

    public float maxKnockbackStrength = 100f;

    private bool isKnockmackActive;
    private float knockbackStartTime;
    private float currentStunResistance;
    private float lastStunDamageTime;
    private float lastObstaclesDamageTime;

    /// <summary>Game time of the last applied hit or of the last effects played.</summary>
    public float lastDamageTime { get; private set; }

    public bool IsKnockbackActive => isKnockmackActive;

    public float CurrentStunResistance => currentStunResistance;

    private float Now => Clock.Time;

    public override void LogicUpdate()
    {
        var movement = core!.Movement;
        if (isKnockmackActive && movement != null)
        {
            var senses = core.CollisionSenses;
            bool landed = movement.CurrentVelocity.Y <= 0.01f && senses != null && senses.CheckIfGrounded();
            if (landed || Now > knockbackStartTime + knockbackDuration)
            {
                isKnockmackActive = false;
                movement.CanSetVelosity = true;
            }
        }
        var stats = core.Stats;
        if (stats != null && Now >= lastStunDamageTime + stats.StunRecoveryTime) currentStunResistance = stats.StunResistance;
    }

    /// <summary>
    /// Continuous damage (fire and the like): effects at most every <see cref="effectsCooldown"/>, health every
    /// accepted call. Only <see cref="onGettingContinuousDamage"/> may refuse it; the hit veto stays out of it, so
    /// the hero's hit window and the enemies' flinch never react to fire.
    /// </summary>
    public virtual void DamageWithoutEffects(float amount, string sender)
    {
        var veto = onGettingContinuousDamage;
        if (veto is not null && veto()) return;
        if (Now >= lastDamageTime + effectsCooldown)
        {
            PlayHitSound();
            PlayBlood();
            lastDamageTime = Now;
        }
        core!.Stats!.DecreaseHealth(amount, sender);
    }

    /// <summary>A critical hit of an already multiplied amount: its own sound, spark and popup, no camera shake.</summary>
    public virtual bool CriticalDamage(float amount, string sender)
    {
        if (IsVetoed()) return false;
        var sound = core!.SoundComponent;
        if (sound != null) sound.PlayCriticalHitSound();
        ShowCriticalHit();
        lastDamageTime = Now;
        PlayBlood();
        core.Stats!.DecreaseHealth(amount, sender);
        return true;
    }

    public virtual bool Damage(float amount, string sender)
    {
        if (IsVetoed()) return false;
        if (core!.isPlayerComponent)
        {
            var camera = MainCameraScript.Instance;
            if (Singletons.IsLiveIn(camera, World)) camera!.ShakeCamera();
        }
        lastDamageTime = Now;
        PlayHitSound();
        PlayBlood();
        core!.Stats!.DecreaseHealth(amount, sender);
        return true;
    }

    /// <summary>
    /// Spikes and saws: at most one hit per <see cref="obstaclesDamageInterval"/> (a vetoed one counts), double
    /// damage for anyone but the player, and an applied hit throws the character up and away from its facing.
    /// </summary>
    public virtual void ObstaclesDamage(float amount, float knockbackForce, string sender)
    {
        if (Now < lastObstaclesDamageTime + obstaclesDamageInterval) return;
        lastObstaclesDamageTime = Now;
        bool player = core!.isPlayerComponent;
        if (!Damage(player ? amount : 2f * amount, sender)) return;
        var movement = core.Movement!;
        movement.SetVelocityY(knockbackForce);
        movement.SetVelocityX(-movement.FacingDirection * knockbackForce);
    }

    public virtual bool IsComponentActive() => !core!.Stats!.IsDead;

    public virtual void CheckIfShouldStun(float stunDamage)
    {
        currentStunResistance -= stunDamage;
        lastStunDamageTime = Now;
        if (currentStunResistance <= 0f) onStun?.Invoke();
    }

    /// <summary>Throws the character (obeying a lock already in force) and locks its velocity for the knockback.</summary>
    public virtual void Knockback(Vector2 angle, float strength, int direction)
    {
        var movement = core!.Movement!;
        movement.SetVelocity(MathF.Min(strength, maxKnockbackStrength), angle, direction);
        movement.CanSetVelosity = false;
        isKnockmackActive = true;
        knockbackStartTime = Now;
    }

    private bool IsVetoed()
    {
        var veto = onGettingDamage;
        return veto is not null && veto();
    }

    private void PlayHitSound()
    {
        var sound = core!.SoundComponent;
        if (sound != null) sound.PlayHitSound();
    }

    private void PlayBlood()
    {
        var particles = core!.ParticleManager;
        if (particles != null) particles.PlayBloodParticleFromPool();
    }

    private void ShowCriticalHit()
    {
        var registry = ParticlePool.Instance;
        if (registry != null)
        {
            var sparks = registry.CriticalHitParticlesPool;
            if (sparks != null) sparks.GetFromPoolWithoutColorChange(Transform);
        }
        var popups = PopupTextPool.Instance;
        if (popups == null) return;
        var localization = LocalizationManager.Instance;
        string text = localization == null ? "" : localization.GetCurrentLocaleString(CriticalMessageId) ?? "";
        popups.GetFromPoolWithRandom(Transform.Position, text, CriticalPopupColor, CriticalPopupSize);
    }
}
