using Engine.Objects;
using Engine.Time;
using Lanternwake.Interfaces;
using Lanternwake.Pools;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.CoreComponents;

/// <summary>
/// Health and mana of a character. Health goes down only through <see cref="DecreaseHealth"/>; the first time it
/// reaches 0 the character is dead and <see cref="onHealthZero"/> is raised, once per life, until
/// <see cref="InitStats"/> brings it back. Regeneration runs as two endless routines (health and mana) on this
/// object, which stop when the character is switched off.
/// </summary>
public class Stats : CoreComponent, IHealable, IDeath
{
    private static readonly Color DefaultBloodColor = new(1f, 0f, 0f, 1f);

    public event Action<SceneObject>? onHealthZero;

    public float maxHealth = 100f;
    public float maxMana = 100f;

    /// <summary>Stun damage the character takes before it is stunned.</summary>
    public float stunResistance = 30f;

    /// <summary>Seconds without stun damage after which the resistance is full again.</summary>
    public float stunRecoveryTime = 0.5f;

    /// <summary>Health given back at each regeneration step.</summary>
    public float healthRestoreAmount = 1f;

    /// <summary>Mana given back at each regeneration step.</summary>
    public float manaRestoreAmount = 1f;

    /// <summary>Seconds between regeneration steps, for health and mana alike.</summary>
    public float manaRestoreTime = 1f;

    private float currentHealth;
    private float currentMana;
    private bool isDead;
    private bool ignoreSetStats;
    private float totalReceivedDamage;
    private string lastDamageSender = "";
    private Routine? healthRoutine;
    private Routine? manaRoutine;

    public float MaxHealth { get => maxHealth; set => maxHealth = value; }
    public float MaxMana { get => maxMana; set => maxMana = value; }
    public float CurrentHealth { get => currentHealth; set => currentHealth = value; }
    public float CurrentMana { get => currentMana; set => currentMana = value; }
    public float StunResistance => stunResistance;
    public float StunRecoveryTime => stunRecoveryTime;
    public bool IsDead => isDead;
    public float TotalReceivedDamage => totalReceivedDamage;
    public string LastDamageSender => lastDamageSender;

    protected override void SetUp() => Refill();

    protected override void OnFirstFrame() => InitStats();

    /// <summary>
    /// Full health and mana, alive again. For the player it also (re)starts regeneration; a character with a
    /// sound component gets it back under its hub (death detaches it).
    /// </summary>
    public void InitStats()
    {
        Refill();
        if (core is null) return;
        if (core.isPlayerComponent)
        {
            var bar = PlayerHealthBar();
            if (bar != null)
            {
                bar.SetMaxHealth(maxHealth);
                bar.SetMaxMana(maxMana);
            }
            RestartRegeneration();
        }
        var sound = core.SoundComponent;
        if (sound != null) sound.SetSoundComponentPosition();
    }

    /// <summary>The only way health goes down. Health keeps falling below 0 after death, raising nothing more.</summary>
    public void DecreaseHealth(float amount, string sender)
    {
        lastDamageSender = sender;
        totalReceivedDamage += amount;
        currentHealth -= amount;
        if (currentHealth <= 0f && !isDead) Die();
        var bar = PlayerHealthBar();
        if (bar != null) bar.SetHealth(currentHealth);
    }

    /// <summary>Heals up to the maximum; the bar follows for the player only (an enemy's heal is not the hero's).</summary>
    public void IncreaseHealth(float amount)
    {
        currentHealth = Math.Clamp(currentHealth + amount, 0f, maxHealth);
        var bar = PlayerHealthBar();
        if (bar != null) bar.SetHealth(currentHealth);
    }

    public void IncreaseMana(float amount)
    {
        currentMana = Math.Clamp(currentMana + amount, 0f, maxMana);
        var bar = PlayerHealthBar();
        if (bar != null) bar.SetMana(currentMana);
    }

    /// <summary>Spends mana, never below 0.</summary>
    public void DecreaseMana(float amount)
    {
        float left = currentMana - amount;
        currentMana = left <= 0f ? 0f : left;
        var bar = PlayerHealthBar();
        if (bar != null) bar.SetMana(currentMana);
    }

    public virtual bool Heal(float amount)
    {
        bool missing = currentHealth != maxHealth;
        if (missing) IncreaseHealth(amount);
        return missing;
    }

    public virtual bool ManaHeal(float amount)
    {
        bool missing = currentMana != maxMana;
        if (missing) IncreaseMana(amount);
        return missing;
    }

    /// <summary>
    /// New maxima (and full values) for the sides above 0. A call that passes <paramref name="ignoreNextSetStats"/>
    /// true makes every later call do nothing for the rest of this component's life, so a level script can pin the
    /// hero's stats against the calls that follow.
    /// </summary>
    public void SetStats(float health, float mana, bool ignoreNextSetStats)
    {
        if (ignoreSetStats) return;
        ignoreSetStats = ignoreNextSetStats;
        if (health > 0f) maxHealth = currentHealth = health;
        if (mana > 0f) maxMana = currentMana = mana;
        var bar = PlayerHealthBar();
        if (bar == null) return;
        if (health > 0f) bar.IncreaseHealthBarLenght(currentHealth);
        if (mana > 0f) bar.IncreaseManaBarLenght(currentMana);
    }

    /// <summary>The level's health bar when this is the player's own stats and the scene has a level UI (the hub has none).</summary>
    private HealthBar? PlayerHealthBar()
    {
        if (core is null || !core.isPlayerComponent) return null;
        var ui = LevelUIController.Instance;
        if (!Singletons.IsLiveIn(ui, World)) return null;
        var bar = ui!.HealthBar;
        return bar == null ? null : bar;
    }

    /// <summary>New regeneration steps and period; regeneration restarts with them, for any character.</summary>
    public void SetReviveHealthManaStats(float health, float mana, float interval)
    {
        StopRegeneration();
        healthRestoreAmount = health;
        manaRestoreAmount = mana;
        manaRestoreTime = interval;
        StartRegeneration();
    }

    private void Refill()
    {
        currentHealth = maxHealth;
        currentMana = maxMana;
        isDead = false;
    }

    private void Die()
    {
        currentHealth = 0f;
        isDead = true;
        PlayTakeParticle();
        var c = core;
        if (c is not null)
        {
            var sound = c.SoundComponent;
            if (sound != null) sound.StopAllSounds();
        }
        onHealthZero?.Invoke(c is not null ? c.Object : Object);
    }

    private void PlayTakeParticle()
    {
        var registry = ParticlePool.Instance;
        if (registry == null) return;
        var take = registry.TakeParticlesPool;
        if (take == null) return;
        var particles = core is null ? null : core.ParticleManager;
        take.GetFromPoolWithRandowRotation(Transform, particles != null ? particles.bloodParticlesColor : DefaultBloodColor);
    }

    private void RestartRegeneration()
    {
        StopRegeneration();
        StartRegeneration();
    }

    private void StartRegeneration()
    {
        healthRoutine = StartRoutine(RegenerateHealth());
        manaRoutine = StartRoutine(RegenerateMana());
    }

    private void StopRegeneration()
    {
        StopRoutine(healthRoutine);
        StopRoutine(manaRoutine);
        healthRoutine = null;
        manaRoutine = null;
    }

    private IEnumerator<Wait> RegenerateHealth()
    {
        while (true)
        {
            if (currentHealth < maxHealth) IncreaseHealth(healthRestoreAmount);
            yield return Wait.Seconds(manaRestoreTime);
        }
    }

    private IEnumerator<Wait> RegenerateMana()
    {
        while (true)
        {
            if (currentMana < maxMana) IncreaseMana(manaRestoreAmount);
            yield return Wait.Seconds(manaRestoreTime);
        }
    }
}
