using System.Globalization;
using Engine.Objects;
using Engine.Time;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers;

/// <summary>
/// Brings the player back after death. A death waits <see cref="waitForRespawnTime"/> of game time, then opens the
/// level's revive offer (in the hub, without one, the player is revived at once). The offer's outcome calls
/// <see cref="ReviveRespawn"/> (paid or advert: at the last safe spot the player stood on) or <see cref="Respawn"/>
/// (declined or failed: at the last checkpoint, with the enemies killed since it brought back when the player chose
/// that difficulty). It keeps the checkpoints reached and raises <see cref="onRevive"/> after every revive.
/// </summary>
public sealed class RespawnManager : SceneSingleton<RespawnManager>
{
    public const string SmokeVariant = "smoke-particle-02";

    public static readonly Color SmokeColor = new(122, 255, 13, 255);
    public static readonly Color HitColor = new(37, 255, 13, 255);
    public static readonly Color TakeColor = new(14, 140, 0, 255);

    // A revive point still at the origin was never moved by the player.
    private const float UnsetPointSquaredDistance = 1e-10f;

    /// <summary>The object the player moves to where it last stood safely.</summary>
    public Transform? reviveSpawnPos;

    /// <summary>The level's start, used before any checkpoint is reached.</summary>
    public Transform? defaultSpawnPos;

    /// <summary>Game seconds between the decision and the respawn.</summary>
    public float respawnTime;

    /// <summary>Game seconds between the death and the revive offer.</summary>
    public float waitForRespawnTime = 0.3f;

    /// <summary>A request within this many seconds of the previous accepted one is dropped (a double tap).</summary>
    public float respawnCoolDown = 0.1f;

    /// <summary>The tracked player.</summary>
    public Player? playerScript;

    private readonly List<Entity> enemies = new();
    private readonly List<Transform> checkPoints = new();
    private readonly List<Stats> watchedStats = new();
    private float respawnStartTime = float.NegativeInfinity;
    private Action<SceneObject>? playerDeathHandler;

    /// <summary>Raised after every revive or respawn.</summary>
    public event Action? onRevive;

    /// <summary>Raised each time the revive point moves.</summary>
    public event Action? onSetReviveSpawnPos;

    /// <summary>The last checkpoint touched; unset until one is.</summary>
    public Transform? CurrentCheckPointSpawnPos { get; private set; }

    /// <summary>The revive point; taken from <see cref="reviveSpawnPos"/> on the first frame.</summary>
    public Transform? ReviveSpawnPos { get; private set; }

    public Player? Player => playerScript;

    /// <summary>Enemies killed since the last new checkpoint, in order of death.</summary>
    public IReadOnlyList<Entity> Enemies => enemies;

    /// <summary>Every checkpoint reached in this level, in order.</summary>
    public IReadOnlyList<Transform> CheckPoints => checkPoints;

    protected override void OnFirstFrame()
    {
        var tagged = World.FindWithTag(Player.PlayerTag);
        var player = tagged == null ? null : tagged.GetComponent<Player>();
        if (player == null) World.Log.Warning("RespawnManager: no player tagged '" + Player.PlayerTag + "' in the scene");
        SetPlayer(player);
        ReviveSpawnPos = reviveSpawnPos;
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World)) return;
        var tracker = gameData.EnemyDeathTracker;
        if (tracker != null) tracker.onDeath += OnEnemyDeath;
    }

    // ---- the player ---------------------------------------------------------------------------------------

    /// <summary>Tracks a player and starts the death flow when its health runs out. An earlier player stays watched.</summary>
    public void SetPlayer(Player? player)
    {
        if (player == null) return;
        var core = player.Core;
        var stats = core == null ? null : core.Stats;
        if (stats == null)
        {
            World.Log.Warning("RespawnManager: the player '" + player.Name + "' has no Stats; its death is not seen");
            return;
        }
        playerScript = player;
        // The same player handed over again must not start two death flows.
        if (watchedStats.Contains(stats)) return;
        watchedStats.Add(stats);
        stats.onHealthZero += playerDeathHandler ??= PlayerDeath;
    }

    /// <summary>The player's health ran out: the offer (or, in the hub, the revive) follows after the wait.</summary>
    public void PlayerDeath(SceneObject dead) => StartRoutine(AwaitReviveDecision());

    /// <summary>Revives the player at the revive point; no enemy comes back.</summary>
    public void ReviveRespawn()
    {
        if (AcceptRequest()) StartRoutine(ReviveAtRevivePoint());
    }

    /// <summary>Respawns the player at the checkpoint, bringing enemies back when the difficulty asks for it.</summary>
    public void Respawn()
    {
        if (AcceptRequest()) StartRoutine(RespawnAtCheckpoint());
    }

    /// <summary>The player's latest safe spot becomes the revive point, at z 0.</summary>
    public void SetReviveSpawnPos(Vector2 pos)
    {
        onSetReviveSpawnPos?.Invoke();
        var point = ReviveSpawnPos;
        if (IsSet(point)) point!.Position = new Vector3(pos.X, pos.Y, 0f);
    }

    // ---- checkpoints and enemies --------------------------------------------------------------------------

    /// <summary>
    /// The checkpoint becomes current. A checkpoint new to the level makes the kills so far permanent; touching an
    /// old one again keeps the enemies waiting to come back.
    /// </summary>
    public void SetCurrentCheckPointSpawn(Transform tr)
    {
        if (!IsSet(tr)) return;
        CurrentCheckPointSpawnPos = tr;
        if (checkPoints.Contains(tr)) return;
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Player Reach checkpoint, Respawn for {0} Cleared", enemies.Count));
        enemies.Clear();
        checkPoints.Add(tr);
    }

    /// <summary>Remembers a killed enemy; a death without an <see cref="Entity"/> (a chest, a cell) is ignored.</summary>
    public void OnEnemyDeath(SceneObject dead)
    {
        if (dead == null) return;
        var entity = dead.GetComponentInParent<Entity>(includeInactive: true);
        if (entity != null) enemies.Add(entity);
    }

    // ---- routines -----------------------------------------------------------------------------------------

    private IEnumerator<Wait> AwaitReviveDecision()
    {
        yield return Wait.Seconds(waitForRespawnTime);
        var ui = LevelUIController.Instance;
        if (Singletons.IsLiveIn(ui, World)) OpenReviveOffer(ui);
        else ReviveRespawn();
    }

    private IEnumerator<Wait> ReviveAtRevivePoint()
    {
        yield return Wait.Seconds(respawnTime);
        var player = LivePlayer();
        if (player is null) yield break;
        MovePlayer(player, RevivePosition());
        RevivePlayer(player);
    }

    private IEnumerator<Wait> RespawnAtCheckpoint()
    {
        yield return Wait.Seconds(respawnTime);
        var player = LivePlayer();
        if (player is null) yield break;
        MovePlayer(player, IsSet(CurrentCheckPointSpawnPos) ? CurrentCheckPointSpawnPos : defaultSpawnPos);
        RevivePlayer(player);
        if (EnemiesComeBack()) BringEnemiesBack();
    }

    // ---- steps --------------------------------------------------------------------------------------------

    private void OpenReviveOffer(LevelUIController ui)
    {
        // A level UI without a revive panel gives the outcome of an offer nobody pays for, so a death never
        // leaves the hero down for good.
        if (!ui.HasReviveOffer)
        {
            World.Log.Warning("RespawnManager: the level UI '" + ui.Name + "' has no revive offer; respawning at the checkpoint");
            Respawn();
            return;
        }
        ui.ShowReviveUI();
    }

    private bool AcceptRequest()
    {
        float now = Clock.Time;
        if (now <= respawnStartTime + respawnCoolDown) return false;
        respawnStartTime = now;
        return true;
    }

    private Player? LivePlayer()
    {
        if (playerScript != null) return playerScript;
        World.Log.Warning("RespawnManager: no player to bring back");
        return null;
    }

    /// <summary>The revive point once the player has moved it off the origin, else the checkpoint, else the start.</summary>
    private Transform? RevivePosition()
    {
        var point = ReviveSpawnPos;
        if (IsSet(point) && point!.Position.LengthSquared() >= UnsetPointSquaredDistance) return point;
        return IsSet(CurrentCheckPointSpawnPos) ? CurrentCheckPointSpawnPos : defaultSpawnPos;
    }

    private void MovePlayer(Player player, Transform? target)
    {
        if (!IsSet(target))
        {
            World.Log.Warning("RespawnManager: no spawn point is set; the player comes back where it fell");
            return;
        }
        player.Transform.Position = target!.Position;
    }

    private void RevivePlayer(Player player)
    {
        player.Object.Activate(true);
        // The body keeps its velocity while switched off: a fall into a pit must not carry over.
        player.Rigidbody.Velocity = Vector2.Zero;
        PlayReviveEffects(player.Transform);
        player.InitPlayer(true);
        onRevive?.Invoke();
    }

    private void PlayReviveEffects(Transform at)
    {
        var registry = ParticlePool.Instance;
        if (!Singletons.IsLiveIn(registry, World)) return;
        var smoke = registry.SmokeParticlesPool;
        if (smoke != null) smoke.GetFromPool(at, SmokeColor, SmokeVariant);
        var hit = registry.HitParticlesPool;
        if (hit != null) hit.GetFromPoolWithRandowRotation(at, HitColor);
        var take = registry.TakeParticlesPool;
        if (take != null) take.GetFromPoolWithRandowRotation(at, TakeColor);
    }

    private bool EnemiesComeBack()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) && gameData.Data is not null && gameData.Data.respawnEnemiesAfterPlayerDeath;
    }

    private void BringEnemiesBack()
    {
        int restored = 0;
        foreach (var enemy in enemies)
        {
            // A body removed since its death (a destroy zone) cannot come back, nor be killed again.
            if (enemy == null) continue;
            enemy.Respawn();
            World.Log.Info(enemy.Name + " respawned");
            restored++;
        }
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Respawn for {0} enemies", restored));
        var gameData = GameData.Instance;
        var tracker = Singletons.IsLiveIn(gameData, World) ? gameData.EnemyDeathTracker : null;
        if (tracker != null) tracker.ChangeCountOfKilledEnemies(-restored);
        enemies.Clear();
    }

    private static bool IsSet(Transform? t) => t is not null && EngineObject.Alive(t.Owner);
}
