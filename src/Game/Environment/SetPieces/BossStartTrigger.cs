/*
 * Stages a boss fight as a one-way sequence driven by two events: the hero entering this trigger
 * and the boss's health running out. The first frame finds the boss's script and bar and binds
 * OnBossDeath to its stats. Entry then starts the intro, the wall move and the potion loop as
 * separate routines that run side by side. Entry also sets isBossAlive, and OnBossDeath clears it,
 * which ends the potion loop at its next test. Scene references and manager instances may be
 * missing, and the steps that need them are then skipped.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Enemy.Kinds.Boss;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// The boss arena. The hero's first step in closes the walls behind it (down by <see cref="deltaY"/> over a
/// second), the camera turns to the boss roaring three times while the controls are hidden, and potions appear at
/// the two spawn points every <see cref="spawnInterval"/> while the boss lives. The boss's death plays the win
/// message and sound, empties and then hides its bar, opens the walls and runs <see cref="callable"/>'s action.
/// </summary>
public sealed class BossStartTrigger : Component
{
    public const string FightMessageId = "boss_fight_msg_id";
    public const string WinMessageId = "first_boss_win_msg_id";
    public const int Roars = 3;
    /// <summary>
    /// The intro's waits add up to 0.5 + 3 × 1 = 3.5 seconds before the controls return; the walls
    /// finish within that, after 1 second.
    /// </summary>
    public const float IntroLeadSeconds = 0.5f, RoarSeconds = 1f, WallSeconds = 1f, BarHideDelay = 2f;
    public static readonly Color HealColor = new(1f, 0f, 0f, 1f);
    public static readonly Color AmmoColor = new(0f, 1f, 1f, 1f);

    public SceneObject? boss;
    public NPC_07? bossScript;
    public SceneObject? enterWalls;
    /// <summary>
    /// A positive value lowers the walls on entry and raises them by the same amount on death: with
    /// 4, walls at y 10 go to 6 and later back to 10.
    /// </summary>
    public float deltaY;
    public BossHealthBar? healthBar;
    public Transform? spawnPos1;
    public Transform? spawnPos2;
    public float spawnInterval = 3f;
    public SoundClip? takeSound;
    public SceneObject? callable;

    public SceneObject? player;
    public Player? playerScript;
    public bool isStarted;
    public bool isBossAlive;

    private Action<SceneObject>? deathHandler;

    protected override void OnFirstFrame()
    {
        if (boss != null) bossScript = boss.GetComponent<NPC_07>();
        // The arena shows the boss's own bar unless the scene names another.
        if (healthBar == null && bossScript != null) healthBar = bossScript.healthBar;
        var stats = bossScript == null ? null : bossScript.Core.Stats;
        // Entry still starts the fight without stats, but with OnBossDeath unbound the walls stay
        // shut and potions keep coming unless other code calls it.
        if (stats == null)
        {
            World.Log.Warning("BossStartTrigger: no boss with Stats; its death is not seen");
            return;
        }
        stats.onHealthZero += deathHandler = OnBossDeath;
    }

    protected override void OnDestroyed()
    {
        if (deathHandler is null || bossScript == null || bossScript.Core.Stats == null) return;
        bossScript.Core.Stats.onHealthZero -= deathHandler;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var entering = other.Object.GetComponent<Player>();
        // The hero can get here more than once, with a second collider or by returning; isStarted
        // lets only the first entry through, and nothing in this class clears it.
        if (entering == null || isStarted) return;
        player = entering.Object;
        playerScript = entering;
        isStarted = true;
        // Has to be set before Potions starts, since that loop tests it before its first wait.
        isBossAlive = true;
        var bar = BarAnimator();
        if (bar != null) bar.ShowUI();
        StartRoutine(Intro());
        if (enterWalls != null) StartRoutine(MoveWalls(-deltaY));
        StartRoutine(Potions());
    }

    /// <summary>Bound to the boss's health reaching zero.</summary>
    public void OnBossDeath(SceneObject dead)
    {
        isBossAlive = false;
        SetPieceCues.Popup(World, WinMessageId);
        if (healthBar != null) healthBar.SetHealth(0f);
        if (enterWalls != null) StartRoutine(MoveWalls(deltaY));
        StartRoutine(HideBar());
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVictorySound();
        if (callable == null) return;
        var action = callable.GetComponent<ICallable>();
        if (action is not null) action.ExecuteOnCall();
    }

    private IEnumerator<Wait> Intro()
    {
        var camera = MainCameraScript.Instance;
        var ui = Singletons.IsLiveIn(LevelUIController.Instance, World) ? LevelUIController.Instance : null;
        bool hasCamera = Singletons.IsLiveIn(camera, World);
        if (hasCamera && boss != null) camera!.SetCameraFollowObject(boss, false);
        if (playerScript != null) playerScript.InputHandler.StopInput();
        SetControls(ui, false);
        yield return Wait.Seconds(IntroLeadSeconds);
        for (int i = 0; i < Roars; i++)
        {
            if (bossScript != null) bossScript.PlayEnterAnimation();
            yield return Wait.Seconds(RoarSeconds);
        }
        SetControls(ui, true);
        if (hasCamera && player != null) camera!.SetCameraFollowObject(player, false);
        SetPieceCues.Popup(World, FightMessageId);
    }

    // From wherever the walls stand now to deltaY above or below the height they had, over exactly one second.
    private IEnumerator<Wait> MoveWalls(float offset)
    {
        var walls = enterWalls!;
        var start = walls.Transform.Position;
        var target = new Vector3(start.X, start.Y + offset, 0f);
        float elapsed = 0f;
        // The local is never reassigned, so this test matters only when a destroyed object
        // compares equal to null; the move then just ends.
        while (walls != null)
        {
            elapsed += Clock.DeltaTime;
            // The cap makes the last step land on the target: with frames of 0.4 seconds t runs
            // 0.4, 0.8, then 1 instead of 1.2.
            float t = MathF.Min(elapsed / WallSeconds, 1f);
            walls.Transform.Position = Vector3.Lerp(start, target, t);
            if (t >= 1f) yield break;
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator<Wait> Potions()
    {
        while (isBossAlive)
        {
            // Waiting first puts the first pair spawnInterval after entry: at the default 3,
            // spawns fall at about 3, 6 and 9 seconds.
            yield return Wait.Seconds(spawnInterval);
            SpawnPair();
        }
    }

    private void SpawnPair()
    {
        // The sounds depend only on the spawn points, so they are requested even when a pool is
        // missing and no potion appears.
        if (spawnPos1 is not null) SetPieceCues.SoundAt(World, spawnPos1, takeSound);
        if (spawnPos2 is not null) SetPieceCues.SoundAt(World, spawnPos2, takeSound);
        var heals = HealsPool.Instance;
        var ammo = AmmoPool.Instance;
        if (spawnPos1 is not null && Singletons.IsLiveIn(heals, World))
        {
            heals.GetFromPool(spawnPos1);
            TakeParticle(spawnPos1, HealColor);
        }
        if (spawnPos2 is not null && Singletons.IsLiveIn(ammo, World))
        {
            ammo.GetFromPool(spawnPos2);
            TakeParticle(spawnPos2, AmmoColor);
        }
    }

    private void TakeParticle(Transform at, Color color)
    {
        var registry = ParticlePool.Instance;
        if (!Singletons.IsLiveIn(registry, World)) return;
        var take = registry.TakeParticlesPool;
        if (take != null) take.GetFromPool(at, color);
    }

    private IEnumerator<Wait> HideBar()
    {
        yield return Wait.Seconds(BarHideDelay);
        // Looked up after the wait, so a bar that went away during those 2 seconds gives null and
        // is left alone.
        var bar = BarAnimator();
        if (bar != null) bar.HideUI();
    }

    private UIAnimator? BarAnimator() => healthBar == null ? null : healthBar.GetComponent<UIAnimator>();

    private static void SetControls(LevelUIController? ui, bool active)
    {
        if (ui is null || ui.userInputUI == null) return;
        ui.userInputUI.Activate(active);
    }
}
