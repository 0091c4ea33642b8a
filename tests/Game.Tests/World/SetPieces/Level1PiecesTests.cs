/*
 * Checks three set pieces of the first level in small sandbox levels: the intro walk to the
 * bonfire, the zone where the hero gets the sword, and the door at the level's end. Each has a
 * builder that creates its objects and hands them to the script under test, and LevelSandbox runs
 * that builder. The tests then place the hero in a zone or call the controller and the death
 * tracker directly, step frames or seconds, and read the state left behind. The references in the
 * level classes are filled only once the sandbox has been built.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.NPC.Dialogs;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.SetPieces;

public sealed class Level1PiecesTests
{
    private static readonly Vector2 ZoneSize = new(1f, 6f);

    // ---- the intro walk ---------------------------------------------------------------------------------

    private static CutsceneScript Intro(Scene scene, float bonfireX)
    {
        // The hero is looked up while the scene is being built, so this builder needs a sandbox
        // made with hero: true.
        var hero = scene.World.FindObjectOfType<HeroPlayer>()!;
        var bonfire = scene.CreateObject("Bonfire");
        bonfire.Transform.Position = new Vector3(bonfireX, 1f, 0f);
        // As a child of the hero the bubble keeps its place 2.5 units above him while he walks.
        var bubble = scene.CreateObject("Bubble", hero.Object);
        bubble.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        SpeechBubbleTemplate.Build(bubble);
        return scene.CreateObject("Intro").AddComponent<CutsceneScript>(c =>
        {
            c.player = hero;
            c.bonfirePos = bonfire.Transform;
            c.dialogManagerObject = bubble;
            c.messages = new[] { "Smoke.", "Go!" };
        });
    }

    [Fact]
    public void The_hero_walks_to_the_bonfire_stands_through_the_dialog_and_gets_control_back_when_it_ends()
    {
        CutsceneScript intro = null!;
        using var s = new LevelSandbox(scene => intro = Intro(scene, 4f), hero: true, heroX: 0f, settle: 0);
        s.Frames(3);
        var input = s.Hero.InputHandler;
        var movement = s.Hero.Core.Movement!;
        // The test presses nothing, so this 1 to the right is input the intro itself supplies.
        Assert.Equal(1, input.NormaInputX);
        Assert.False(intro.dialogManagerObject!.ActiveSelf);

        s.Until(() => intro.dialogManagerObject.ActiveSelf, 300);
        Assert.True(s.Hero.Transform.Position.X >= 4f);
        Assert.Equal(0, input.NormaInputX);
        Assert.False(movement.CanSetVelosity);
        Assert.False(movement.CanFlip);
        Assert.False(intro.dialogManager!.IsCurrentDialogEnded);
        s.Seconds(0.5f);
        // The walk ends at or past x 4 rather than exactly on it, so up to 0.6 units beyond are
        // accepted.
        Assert.InRange(s.Hero.Transform.Position.X, 4f, 4.6f); // stands where the walk ended

        s.Until(() => intro.IsDone, 1200);
        Assert.True(intro.dialogManager.IsCurrentDialogEnded);
        Assert.False(intro.dialogManagerObject.ActiveSelf);
        Assert.True(movement.CanSetVelosity);
        Assert.True(movement.CanFlip);
        Assert.Empty(s.Logs.Errors);
    }

    [Fact]
    public void A_hero_already_past_the_bonfire_does_not_walk_and_the_dialog_starts_at_once()
    {
        CutsceneScript intro = null!;
        using var s = new LevelSandbox(scene => intro = Intro(scene, -2f), hero: true, heroX: 0f, settle: 0);
        // With the bonfire at -2 and the hero at 0 there is no way left to walk, so a single frame
        // must be enough to bring up the dialog.
        s.Frames(1);
        Assert.True(intro.dialogManagerObject!.ActiveSelf);
        Assert.False(intro.dialogManager!.IsCurrentDialogEnded);
        Assert.Equal(0, s.Hero.InputHandler.NormaInputX);
    }

    // ---- the sword zone ---------------------------------------------------------------------------------

    private sealed class SwordLevel
    {
        public Level1Controller Controller = null!;
        public PlayerTriggerEvent HealthZone = null!;
        public SceneObject Shaken1 = null!, Shaken2 = null!, Gone = null!;

        /// <summary>
        /// The zones lie at x -6 and 6 and are one unit wide, so a hero starting at 0 stands in
        /// neither and the test picks which he enters first.
        /// </summary>
        public void Build(Scene scene)
        {
            HealthZone = SetPieceStage.Zone<PlayerTriggerEvent>(scene, new Vector2(-6f, 3f), ZoneSize);
            Shaken1 = scene.CreateObject("Ruin1");
            Shaken2 = scene.CreateObject("Ruin2");
            Gone = scene.CreateObject("Village");
            // The objects start the wrong way round, village off and ruins on, so a test can tell
            // that the controller set them and did not merely find them so.
            Gone.Activate(false);
            Controller = SetPieceStage.Zone<Level1Controller>(scene, new Vector2(6f, 3f), ZoneSize, c =>
            {
                c.playerEnteredHealthDecreaseZone = HealthZone;
                c.toCoroutineEnable.Add(Shaken1);
                c.toCoroutineEnable.Add(Shaken2);
                c.toDisable.Add(Gone);
            });
        }
    }

    /// <summary>
    /// In the first row the health zone leaves both maxima at 100 and the sword then raises them to
    /// 200. In the second the sword gives 200 at once, and the later visit to the health zone must
    /// not pull them down again.
    /// </summary>
    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 200f)]
    public void The_sword_doubles_health_and_mana_for_good_and_the_health_zone_only_counts_before_it(bool healthZoneFirst, float afterFirstZone)
    {
        var level = new SwordLevel();
        using var s = new LevelSandbox(level.Build, hero: true, heroX: 0f);
        var stats = s.Hero.Core.Stats!;

        s.PutHero(healthZoneFirst ? -6f : 6f);
        s.Frames(3);
        Assert.Equal(afterFirstZone, stats.MaxHealth);
        Assert.Equal(afterFirstZone, stats.MaxMana);
        s.Seconds(1.5f);
        s.PutHero(healthZoneFirst ? 6f : -6f);
        s.Frames(3);

        Assert.Equal(200f, stats.MaxHealth);
        Assert.Equal(200f, stats.MaxMana);
        Assert.Equal(5f, stats.healthRestoreAmount);
        Assert.Equal(5f, stats.manaRestoreAmount);
    }

    [Fact]
    public void The_sword_freezes_the_hero_for_a_moment_and_the_shakes_reveal_one_object_each_until_the_list_ends()
    {
        var level = new SwordLevel();
        using var s = new LevelSandbox(level.Build, hero: true, heroX: 0f);
        // The lists are set as the level starts: the shaken objects hidden, the doomed one shown.
        Assert.False(level.Shaken1.ActiveSelf);
        Assert.False(level.Shaken2.ActiveSelf);
        Assert.True(level.Gone.ActiveSelf);

        s.PutHero(6f);
        s.Until(() => level.Controller.isPlayerEnteredFirstTrigger, 10);
        float t0 = s.Now;
        Assert.False(s.Hero.InputHandler.canInput);
        Assert.False(s.Hero.Core.Movement!.CanSetVelosity);
        // The first object appears with the entry itself; the second must wait for the next shake,
        // about one second later.
        Assert.True(level.Shaken1.ActiveSelf);
        Assert.False(level.Shaken2.ActiveSelf);
        Assert.False(level.Gone.ActiveSelf);

        s.Until(() => level.Shaken2.ActiveSelf, 120);
        Assert.InRange(s.Now - t0, 0.95f, 1.1f);
        s.Until(() => s.Hero.InputHandler.canInput, 120);
        Assert.True(s.Hero.Core.Movement.CanSetVelosity);
        // Both objects are out by now, so a shake that still comes has nothing to reveal and must
        // pass without logging an error.
        s.Seconds(2f);
        Assert.Empty(s.Logs.Errors);
    }

    // ---- the end door -----------------------------------------------------------------------------------

    private sealed class Door : Component, ICallable
    {
        /// <summary>
        /// A count rather than a flag, so that a second opening would show.
        /// </summary>
        public int Opened;

        public void ExecuteOnCall() => Opened++;
    }

    private sealed class DoorLevel
    {
        public Level1Controller Controller = null!;
        public Door Door = null!;
        public EnemyDeathTracker? Tracker;
        /// <summary>
        /// Build reads this, so it has to be set before the sandbox is created, as the object
        /// initializer in the last test does.
        /// </summary>
        public bool WithTracker = true;

        public void Build(Scene scene)
        {
            Door = scene.CreateObject("Door").AddComponent<Door>();
            if (WithTracker)
                Tracker = scene.CreateObject("MainEnemies").AddComponent<EnemyDeathTracker>(t =>
                {
                    t.trackerType = EnemyDeathTracker.TrackerType.MainEnemy;
                    // With a threshold of 2, the first reported death must leave the door shut and
                    // the second must open it.
                    t.enemiesKillThreshold = 2;
                });
            Controller = SetPieceStage.Zone<Level1Controller>(scene, new Vector2(15f, 3f), ZoneSize, c => c.doorOnTheLevelEnd = Door.Object);
        }
    }

    [Fact]
    public void The_door_opens_on_the_frame_the_kill_threshold_passes_and_once_only()
    {
        var level = new DoorLevel();
        using var s = new LevelSandbox(level.Build);
        // The call comes before any death, so the controller has to remember it and open the door
        // later, without being called again.
        level.Controller.ExecuteOnCall();
        level.Tracker!.OnEnemyDeath(s.World.CreateObject("Dead1"));
        s.Frames(5);
        Assert.Equal(0, level.Door.Opened);

        level.Tracker.OnEnemyDeath(s.World.CreateObject("Dead2"));
        s.Frames(1);
        Assert.Equal(1, level.Door.Opened);
        Assert.True(level.Controller.isEnemyThresholdPassed);

        // The threshold still holds here, so only the memory of having opened the door keeps the
        // count at 1.
        level.Controller.ExecuteOnCall();
        s.Frames(2);
        Assert.Equal(1, level.Door.Opened);
    }

    [Fact]
    public void A_threshold_already_passed_opens_the_door_within_the_call()
    {
        var level = new DoorLevel();
        using var s = new LevelSandbox(level.Build);
        level.Tracker!.OnEnemyDeath(s.World.CreateObject("Dead1"));
        level.Tracker.OnEnemyDeath(s.World.CreateObject("Dead2"));

        // No frame runs between the call and the check, so the door must open inside the call and
        // not on a later update.
        level.Controller.ExecuteOnCall();
        Assert.Equal(1, level.Door.Opened);
    }

    [Fact]
    public void Without_its_game_state_or_its_tracker_the_door_stays_shut()
    {
        var gone = new DoorLevel();
        using (var s = new LevelSandbox(gone.Build))
        {
            gone.Controller.ExecuteOnCall();
            // The game state goes while the controller is already waiting. The two deaths reported
            // afterwards would otherwise reach the threshold, yet the door must stay shut and the
            // passed flag false.
            s.GameData.Object.Destroy();
            s.Frames(5);
            gone.Tracker!.OnEnemyDeath(s.World.CreateObject("Dead1"));
            gone.Tracker.OnEnemyDeath(s.World.CreateObject("Dead2"));
            s.Frames(5);
            Assert.Equal(0, gone.Door.Opened);
            Assert.False(gone.Controller.isEnemyThresholdPassed);
        }

        // A level without a tracker is a permitted setup: the call must neither open the door nor
        // log an error.
        var untracked = new DoorLevel { WithTracker = false };
        using (var s = new LevelSandbox(untracked.Build))
        {
            untracked.Controller.ExecuteOnCall();
            s.Frames(10);
            Assert.Equal(0, untracked.Door.Opened);
            Assert.Empty(s.Logs.Errors);
        }
    }
}
