using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Engine.Time;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Enemy.Kinds.Mushroom;

/// <summary>
/// The spawning mushroom: it sleeps until the player enters its trigger zone, then wakes crying and releases
/// copies of its spawn template in bursts, for ever, until it is killed. It neither flinches nor can be stunned,
/// keeps its placed facing, and a switch-off puts it back to sleep until the player enters the zone anew.
/// </summary>
public sealed class MushroomEnemy : Entity
{
    public const string SleepFlag = "sleep";
    public const string CryFlag = "cry";
    public static readonly Color DeathTint = new(0f, 1f, 0f, 1f);

    /// <summary>Looping cry while awake.</summary>
    public SoundClip? cryClip;

    /// <summary>Sound of each spawn.</summary>
    public SoundClip? spawnClip;

    /// <summary>Seconds from waking to the first spawn.</summary>
    public float pauseDuration = 1f;

    /// <summary>Seconds after each spawn of a burst.</summary>
    public float spawnDuration = 1f;

    /// <summary>Seconds between bursts, after the last spawn's wait.</summary>
    public float spawnDurationPause = 5f;

    /// <summary>Where spawns appear.</summary>
    public Transform? spawnTransform;

    /// <summary>What is spawned.</summary>
    public Template? spawnPrefab;

    /// <summary>Spawns per burst.</summary>
    public int countOfSpawns = 3;

    /// <summary>The wake-up zone; a mushroom without one sleeps for good.</summary>
    public PlayerTriggerEvent? playerTriggerEvent;

    private bool isPlayerEntered;
    private bool ignoreFirstEnable = true;
    private Routine? spawnRoutine;

    public EmptyState emptyState { get; private set; } = null!;

    /// <summary>Awake: the player entered the zone since the last switch-on.</summary>
    public bool IsPlayerEntered => isPlayerEntered;

    /// <summary>It keeps its placed facing.</summary>
    public override void SetFacingDirection() { }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        emptyState = new EmptyState(stateMachine, this, "");
        Subscribe();
        var stats = Core.Stats;
        if (stats != null) stats.onHealthZero += SetIsDead;
        ignoreFirstEnable = false;
        SetFlag(SleepFlag, true);
        stateMachine.Initialize(emptyState);
    }

    /// <summary>Takes the place of the base enable hook: a dead mushroom stays off, a live one sleeps and listens again.</summary>
    protected override void OnEnabled()
    {
        if (isDead)
        {
            Object.Activate(false);
            return;
        }
        if (ignoreFirstEnable) return;
        Subscribe();
        SetFlag(SleepFlag, true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unsubscribe();
        isPlayerEntered = false;
        StopRoutine(spawnRoutine);
        spawnRoutine = null;
        SetFlag(CryFlag, false);
    }

    /// <summary>The mushroom's own death handler, beside the base one: green stars and the dead mark.</summary>
    public new void SetIsDead(SceneObject dead)
    {
        var registry = ParticlePool.Instance;
        if (registry != null)
        {
            var pool = registry.TakeParticlesPool;
            if (pool != null) pool.GetFromPool(Transform, DeathTint);
        }
        isDead = true;
    }

    /// <summary>The player entered the zone: wake once and start the spawning.</summary>
    public void OnPlayerTriggerEnter(HeroPlayer player)
    {
        if (isPlayerEntered) return;
        isPlayerEntered = true;
        SetFlag(SleepFlag, false);
        SetFlag(CryFlag, true);
        var sound = Core.SoundComponent;
        if (sound != null) sound.PlayAudio(cryClip, 1f, true);
        if (spawnPrefab is null) World.Log.Warning("no spawn template for " + Object.Name);
        spawnRoutine = StartRoutine(Spawning());
    }

    private IEnumerator<Wait> Spawning()
    {
        yield return Wait.Seconds(pauseDuration);
        while (true)
        {
            for (int i = 0; i < countOfSpawns; i++)
            {
                SpawnOne();
                yield return Wait.Seconds(spawnDuration);
            }
            yield return Wait.Seconds(spawnDurationPause);
        }
    }

    private void SpawnOne()
    {
        var at = spawnTransform is not null ? spawnTransform : Transform;
        var registry = ParticlePool.Instance;
        if (registry != null)
        {
            var pool = registry.TakeParticlesPool;
            if (pool != null) pool.GetFromPool(at);
        }
        var sound = Core.SoundComponent;
        if (sound != null) sound.PlayAudio(spawnClip);
        if (spawnPrefab is not null) World.Instantiate(spawnPrefab, at.Position, Quaternion.Identity);
    }

    // The zone is optional: a mushroom placed without one must not fail at its first frame or its switch-off.
    private void Subscribe()
    {
        if (playerTriggerEvent != null) playerTriggerEvent.onPlayerEnter += OnPlayerTriggerEnter;
    }

    private void Unsubscribe()
    {
        if (playerTriggerEvent != null) playerTriggerEvent.onPlayerEnter -= OnPlayerTriggerEnter;
    }

    private void SetFlag(string flag, bool on)
    {
        if (animator != null) animator.Set(flag, on);
    }
}
