/*
 * Moves a level through its later stages, each started by the hero entering a zone or by another
 * script calling ExecuteOnCall. The first frame subscribes to the two outer zones and puts the
 * listed scene objects in their state from before the sword; entering this object's own trigger
 * flips them and starts PowerUp and Shakes side by side. ExecuteOnCall follows a separate path: it
 * reads the kill tracker through GameData, polls each frame if needed, and passes the call on to
 * the door's own ICallable. Each stage has a bool flag that turns later entries away, and nothing
 * in this class resets those flags.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweens;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// The first level's script after the intro. Its own trigger is the sword zone: the hero takes up the magic sword
/// (new weapons, 200 health and mana pinned, faster regeneration) while the earth shakes and the village calls for
/// help. Two more zones change the music and reset health and mana to 100. As a level action it opens the end door
/// once the main enemies' kill threshold has passed. Each zone acts once per scene load.
/// </summary>
public sealed class Level1Controller : Component, ICallable
{
    public const string MagicSwordId = "magic_sword";
    public const string FireballSpellId = "pizzafireball_spell";
    public const string SaveTheVillageMessageId = "save_the_village_msg_id";
    public const string VillageSavedMessageId = "village_saved_msg";
    public const string CutsceneZoneLog = "There will be a cutscene";
    public const float SwordStats = 200f, ResetStats = 100f;
    public const float RegenerationAmount = 5f, RegenerationInterval = 1f;
    public const float SwordFadeSeconds = 1f;

    public float playerStopDuration = 1f;
    public SpriteVisual? sword;
    public List<SceneObject?> callables = new();
    public List<SceneObject?> toDisable = new();
    public List<SceneObject?> toEnable = new();
    /// <summary>
    /// Shakes switches these on one at a time, one per shake, so only the first countOfCameraShakes
    /// entries are reached.
    /// </summary>
    public List<SceneObject?> toCoroutineEnable = new();
    public SoundClip? clip;
    public int countOfCameraShakes = 3;
    public int intervalOfCameraShakes = 1;
    public SceneObject? doorOnTheLevelEnd;
    public PlayerTriggerEvent? playerEnteredHealthDecreaseZone;
    public PlayerTriggerEvent? playerEnteredCutsceneZone;
    public SoundClip? newMusic;
    public SoundClip? improvementsClip;

    public bool isPlayerEnteredHealthDecrease;
    public bool isPlayerEnteredCutsceneZone;
    /// <summary>
    /// Set only by OpenDoor, so it records that the door step has run. It stays false after the
    /// threshold passes until ExecuteOnCall has led to an opening.
    /// </summary>
    public bool isEnemyThresholdPassed;
    public bool isPlayerEnteredFirstTrigger;

    protected override void OnFirstFrame()
    {
        if (playerEnteredCutsceneZone != null) playerEnteredCutsceneZone.onPlayerEnter += OnPlayerEnteredCutsceneZone;
        if (playerEnteredHealthDecreaseZone != null) playerEnteredHealthDecreaseZone.onPlayerEnter += OnPlayerEnteredHealthDecreaseTrigger;
        SetAll(toDisable, true);
        SetAll(toEnable, false);
        SetAll(toCoroutineEnable, false);
    }

    protected override void OnDestroyed()
    {
        if (playerEnteredCutsceneZone != null) playerEnteredCutsceneZone.onPlayerEnter -= OnPlayerEnteredCutsceneZone;
        if (playerEnteredHealthDecreaseZone != null) playerEnteredHealthDecreaseZone.onPlayerEnter -= OnPlayerEnteredHealthDecreaseTrigger;
    }

    // ---- the sword zone -------------------------------------------------------------------------------------

    protected override void OnTriggerEntered(Collider other)
    {
        var player = other.Object.GetComponent<Player>();
        if (player == null || isPlayerEnteredFirstTrigger) return;
        // Set before any effect runs, so another of the hero's colliders, or a return to the zone,
        // cannot hand out the sword twice.
        isPlayerEnteredFirstTrigger = true;
        // The callables run while toDisable is still active and toEnable still off, as the first
        // frame left them; moving this below the SetAll calls would change what they find.
        RunCallables();
        SetAll(toDisable, false);
        SetAll(toEnable, true);
        FadeSword();
        if (sword != null) SetPieceCues.SoundAt(World, sword.Transform, improvementsClip);
        SetPieceCues.Popup(World, SaveTheVillageMessageId);
        ShowKillCounter();
        StartRoutine(PowerUp(player));
        StartRoutine(Shakes());
    }

    private IEnumerator<Wait> PowerUp(Player player)
    {
        var input = player.InputHandler;
        var movement = player.Core.Movement!;
        var stats = player.Core.Stats!;
        input.SetCanInput(false);
        // Velocity is zeroed before CanSetVelosity goes false below, because speed left over would
        // carry on under the lock. The direction inputs are cleared for the same stop.
        movement.SetVelocityZero();
        input.NormaInputX = 0;
        input.NormaInputY = 0;
        player.SetPrimaryWeapon(MagicSwordId);
        player.SetSecondaryWeapon(FireballSpellId);
        stats.SetStats(SwordStats, SwordStats, true);
        stats.SetReviveHealthManaStats(RegenerationAmount, RegenerationAmount, RegenerationInterval);
        player.SwitchToAnimationState("");
        movement.CanSetVelosity = false;
        movement.CanFlip = false;
        yield return Wait.Seconds(playerStopDuration);
        // The hero may be destroyed during the wait; the captured input and movement are then left
        // as they are.
        if (player == null) yield break;
        input.SetCanInput(true);
        movement.CanSetVelosity = true;
        movement.CanFlip = true;
    }

    private IEnumerator<Wait> Shakes()
    {
        for (int i = 0; i < countOfCameraShakes; i++)
        {
            // With the default 3 shakes the clip plays at i = 0 and 2, about 0 and 2 seconds in,
            // while the camera shakes at 0, 1 and 2.
            if (clip is not null && i % 2 == 0) SetPieceCues.Sound(World, clip);
            if (i < toCoroutineEnable.Count)
            {
                var obj = toCoroutineEnable[i];
                if (obj != null) obj.Activate(true);
            }
            SetPieceCues.ShakeCamera(World);
            yield return Wait.Seconds(intervalOfCameraShakes);
        }
    }

    private void RunCallables()
    {
        for (int i = 0; i < callables.Count; i++)
        {
            var entry = callables[i];
            if (entry == null) continue;
            var action = entry.GetComponent<ICallable>();
            if (action is not null) action.ExecuteOnCall();
        }
    }

    private void FadeSword()
    {
        if (sword == null) return;
        // The local keeps both tween lambdas on this visual even if the sword field changes during
        // the fade.
        var visual = sword;
        World.TweenRunner().ToAlpha(() => visual.Color, c => visual.Color = c, 0f, SwordFadeSeconds).BoundTo(visual);
    }

    private void ShowKillCounter()
    {
        var ui = LevelUIController.Instance;
        if (Singletons.IsLiveIn(ui, World) && ui.enemyDeathCounterUI != null) ui.enemyDeathCounterUI.ShowUI();
    }

    // ---- the music and health zones -------------------------------------------------------------------------

    public void OnPlayerEnteredCutsceneZone(Player player)
    {
        if (isPlayerEnteredCutsceneZone) return;
        isPlayerEnteredCutsceneZone = true;
        World.Log.Info(CutsceneZoneLog);
        SetPieceCues.Music(World, newMusic);
    }

    public void OnPlayerEnteredHealthDecreaseTrigger(Player player)
    {
        if (isPlayerEnteredHealthDecrease) return;
        isPlayerEnteredHealthDecrease = true;
        if (playerEnteredHealthDecreaseZone != null) SetPieceCues.SoundAt(World, playerEnteredHealthDecreaseZone.Transform, improvementsClip);
        var stats = player.Core.Stats;
        if (stats != null) stats.SetStats(ResetStats, ResetStats, false);
    }

    // ---- the end door ---------------------------------------------------------------------------------------

    /// <summary>
    /// Opens the end door once the main enemies' kill threshold has passed: at once when it already has, else
    /// from the frame it passes. Once opened, further calls do nothing.
    /// </summary>
    public void ExecuteOnCall()
    {
        if (isEnemyThresholdPassed) return;
        // The call fills gameDataGone before the right side of || reads it. Without game data the
        // method gives up but leaves the flag false, so a later call can try again; with data and
        // too few kills it starts polling.
        if (IsThresholdPassed(out bool gameDataGone) || gameDataGone)
        {
            if (!gameDataGone) OpenDoor();
            return;
        }
        StartRoutine(AwaitThreshold());
    }

    private IEnumerator<Wait> AwaitThreshold()
    {
        // Declared outside the loop so that the last poll's value tells the two ways out apart:
        // threshold passed, or game data gone.
        bool gameDataGone;
        while (!IsThresholdPassed(out gameDataGone) && !gameDataGone) yield return Wait.NextFrame;
        // The scene's game state went away: nothing was won, so nothing opens.
        if (!gameDataGone) OpenDoor();
    }

    // A tracker that is missing (not yet made, or gone) has counted no kills.
    private bool IsThresholdPassed(out bool gameDataGone)
    {
        // Read afresh on each call, so a tracker made after polling began is picked up; a missing
        // tracker keeps the wait going, while missing game data ends it.
        var gameData = GameData.Instance;
        gameDataGone = !Singletons.IsLiveIn(gameData, World);
        if (gameDataGone) return false;
        var tracker = gameData!.EnemyDeathTracker;
        return tracker != null && tracker.IsEnemiesKillThresholdPassed;
    }

    private void OpenDoor()
    {
        // Set first, so a call that comes back to ExecuteOnCall from the door's action returns at
        // once, and set even when no door is assigned.
        isEnemyThresholdPassed = true;
        var localization = LocalizationManager.Instance;
        if (Singletons.IsLiveIn(localization, World)) SetPieceCues.Popup(World, VillageSavedMessageId);
        if (doorOnTheLevelEnd == null) return;
        var action = doorOnTheLevelEnd.GetComponent<ICallable>();
        if (action is not null) action.ExecuteOnCall();
    }

    private static void SetAll(List<SceneObject?> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj != null) obj.Activate(active);
        }
    }
}
