/*
 * Checks how an EnemyDeathTracker gathers death sources, counts their deaths, raises its threshold
 * and all-dead events and writes a kill counter. Group builds a world with a tracker and enemies
 * under it, then runs one frame; tests that need another layout build their own GameTestWorld.
 * Deaths come in through Kill, or through TestDeathSource, which can report the same death again.
 * The scene callback runs inside the world's constructor, so variables assigned in it are ready
 * once that returns. After a Destroy the tests run two frames before they read the counts.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;
using static Game.Tests.LevelRun.LevelRunKit;
using Kind = Lanternwake.Managers.EnemyDeathTracker.TrackerType;

namespace Game.Tests.LevelRun;

public sealed class EnemyDeathTrackerTests
{
    /// <summary>A tracker over <paramref name="count"/> enemies placed under it, writing to its own counter.</summary>
    private sealed class Group : IDisposable
    {
        public readonly List<Entity> Enemies = new();
        public EnemyDeathTracker Tracker = null!;
        public EnemyDeathCounterUI Counter = null!;
        public int ThresholdEvents, AllDeadEvents;
        public readonly List<SceneObject> Deaths = new();
        private readonly GameTestWorld world;

        public Group(int count, int threshold = 0, Kind kind = Kind.MainEnemy)
        {
            world = new GameTestWorld(scene =>
            {
                // The call skips the field of the same name, because a field of this type can't be
                // invoked, and finds the LevelRunKit helper.
                Counter = Counter(scene, "Counter");
                Tracker = Tracker(scene, kind, configure: t =>
                {
                    t.enemiesKillThreshold = threshold;
                    t.customDeathCounterUI = Counter;
                });
                // The enemies go under the tracker after it was created, so it has to gather them
                // once they are there. With no list and no parents set, it searches below its own
                // object.
                for (int i = 0; i < count; i++) Enemies.Add(Enemy(scene, "Enemy" + i, new Vector2(i, 0), Tracker.Object));
            });
            Tracker.onEnemiesKillThresholdPassed += () => ThresholdEvents++;
            Tracker.onAllEnemiesDeath += () => AllDeadEvents++;
            Tracker.onDeath += Deaths.Add;
            // Gives the enemies their first frame, which fixes the place a later Respawn brings
            // them back to.
            world.Frames(1);
        }

        public GameTestWorld World => world;

        public string? Text => TextOf(Counter);

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void The_threshold_fires_once_on_its_exact_kill_and_the_all_dead_event_on_the_last()
    {
        using var g = new Group(12, threshold: 5);
        Assert.Equal(12, g.Tracker.EnemiesCount);
        Assert.Equal(" 0/5", g.Text);

        for (int i = 0; i < 4; i++) Kill(g.Enemies[i]);
        Assert.Equal(0, g.ThresholdEvents);
        Assert.False(g.Tracker.IsEnemiesKillThresholdPassed);

        Kill(g.Enemies[4]);
        Assert.Equal(1, g.ThresholdEvents);
        Assert.True(g.Tracker.IsEnemiesKillThresholdPassed);
        Assert.Equal(" 5/5", g.Text);

        // Kills six to eleven pass the threshold without raising it again: it fires on reaching 5,
        // not on being above it.
        for (int i = 5; i < 11; i++) Kill(g.Enemies[i]);
        Assert.Equal(1, g.ThresholdEvents);
        Assert.Equal(0, g.AllDeadEvents);
        Assert.False(g.Tracker.IsAllEnemiesAreDead);

        Kill(g.Enemies[11]);
        Assert.Equal(1, g.AllDeadEvents);
        Assert.True(g.Tracker.IsAllEnemiesAreDead);
        Assert.Equal(12, g.Tracker.CountOfKilledEnemies);
        Assert.Equal("12/5", g.Text);
        // Each death is passed on with the dead core's object.
        Assert.Equal(g.Enemies.Select(e => e.Core.Object), g.Deaths);
        Assert.Contains("Threshold is passed", g.World.Logs.Infos);
        Assert.Contains("All enemies are killed", g.World.Logs.Infos);
    }

    /// <summary>
    /// A threshold of 0 makes the whole group the target, so 3 kills of 12 read " 3/12"; a
    /// threshold of 2 in a group of 4 gives " 1/2". The kills are padded to two characters and the
    /// target is not, and the cases with 9 and 10 kills sit on either side of that change.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 3, " 3/12")]
    [InlineData(20, 0, 15, "15/20")]
    [InlineData(10, 0, 9, " 9/10")]
    [InlineData(10, 0, 10, "10/10")]
    [InlineData(4, 2, 1, " 1/2")]
    public void The_counter_shows_the_kills_over_the_target_with_a_space_below_ten(int enemies, int threshold, int kills, string expected)
    {
        using var g = new Group(enemies, threshold);
        for (int i = 0; i < kills; i++) Kill(g.Enemies[i]);
        Assert.Equal(expected, g.Text);
    }

    [Fact]
    public void A_silent_tracker_counts_and_raises_its_events_without_writing_a_counter()
    {
        // Group assigns its counter for this kind too, so it is the kind that keeps the text
        // blank.
        using var g = new Group(2, kind: Kind.Default);
        Kill(g.Enemies[0]);
        Kill(g.Enemies[1]);
        Assert.Equal("", g.Text);
        Assert.Equal(2, g.Tracker.CountOfKilledEnemies);
        Assert.Equal(1, g.AllDeadEvents);
    }

    [Fact]
    public void An_enemy_brought_back_counts_again_and_the_group_is_not_all_dead_meanwhile()
    {
        using var g = new Group(2);
        Kill(g.Enemies[0]);
        Kill(g.Enemies[1]);
        Assert.True(g.Tracker.IsAllEnemiesAreDead);

        // What the respawn service does for the enemies it brings back.
        g.Enemies[1].Respawn();
        // Respawn alone does not lower the count, so the -1 is needed: 2 becomes 1, and the next
        // kill brings it back to 2 and raises all-dead a second time.
        g.Tracker.ChangeCountOfKilledEnemies(-1);
        Assert.False(g.Tracker.IsAllEnemiesAreDead);
        Assert.Equal(" 1/2", g.Text);

        g.World.Frames(2);
        Kill(g.Enemies[1]);
        Assert.Equal(2, g.Tracker.CountOfKilledEnemies);
        Assert.True(g.Tracker.IsAllEnemiesAreDead);
        Assert.Equal(2, g.AllDeadEvents);
    }

    [Fact]
    public void Every_death_after_the_group_is_down_raises_the_all_dead_event_again()
    {
        // One enemy killed twice gives 2 kills for a group of 1, so all-dead holds at or above the
        // group size, unlike the threshold event, which fires once.
        using var g = new Group(1);
        Kill(g.Enemies[0]);
        g.World.Frames(1);
        g.Enemies[0].Respawn();
        g.World.Frames(1);
        Kill(g.Enemies[0]);
        // Nobody lowered the count: the second kill is counted on top, and all-dead comes again.
        Assert.Equal(2, g.Tracker.CountOfKilledEnemies);
        Assert.Equal(2, g.AllDeadEvents);
    }

    [Fact]
    public void A_source_reporting_its_death_again_before_it_came_back_is_counted_once()
    {
        TestDeathSource chest = null!, other = null!;
        EnemyDeathTracker tracker = null!;
        using var world = new GameTestWorld(scene =>
        {
            tracker = Tracker(scene, Kind.Spawn);
            chest = scene.CreateObject("Chest", tracker.Object).AddComponent<TestDeathSource>();
            // Stays unbroken, so one chest can't finish the group of two; were a repeat counted,
            // the kills would reach 2 and raise all-dead.
            other = scene.CreateObject("Chest2", tracker.Object).AddComponent<TestDeathSource>();
        });
        int allDead = 0;
        tracker.onAllEnemiesDeath += () => allDead++;
        world.Frames(1);

        // The chest reports while staying active, reports again at once, and reports once more a
        // frame after it was switched off. The first report counts and the other two are logged as
        // warnings.
        chest.Break(switchOff: false);
        chest.Break();
        world.Frames(1);
        chest.Break();

        Assert.Equal(1, tracker.CountOfKilledEnemies);
        Assert.Equal(0, allDead);
        Assert.Equal(2, world.Logs.Warnings.Count(w => w.Contains("Chest reported its death again")));
    }

    [Fact]
    public void An_enemy_removed_without_dying_leaves_the_group_so_the_rest_can_finish_it()
    {
        using var g = new Group(3);
        Kill(g.Enemies[0]);
        // Destroyed alive, so it adds no kill: the group shrinks from 3 to 2 while the kills stay
        // at 1.
        g.Enemies[1].Object.Destroy();
        g.World.Frames(2);

        Assert.Equal(2, g.Tracker.EnemiesCount);
        Assert.Equal(" 1/2", g.Text);
        Assert.Equal(0, g.AllDeadEvents);

        Kill(g.Enemies[2]);
        Assert.Equal(1, g.AllDeadEvents);
        Assert.True(g.Tracker.IsAllEnemiesAreDead);
    }

    [Fact]
    public void Removing_the_last_one_standing_finishes_the_group_and_a_dead_one_removed_stays_counted()
    {
        using var g = new Group(3);
        Kill(g.Enemies[0]);
        Kill(g.Enemies[1]);
        g.World.Frames(1);
        // This enemy's death is already counted, so removing its object must leave the group at 3.
        g.Enemies[0].Object.Destroy();
        g.World.Frames(2);
        Assert.Equal(3, g.Tracker.EnemiesCount);
        Assert.Equal(0, g.AllDeadEvents);

        // No kill follows: taking out the last living enemy lowers the group to 2, which the 2
        // kills already meet, so the removal itself raises all-dead.
        g.Enemies[2].Object.Destroy();
        g.World.Frames(2);
        Assert.Equal(2, g.Tracker.EnemiesCount);
        Assert.Equal(2, g.Tracker.CountOfKilledEnemies);
        Assert.Equal(1, g.AllDeadEvents);
        Assert.Equal(" 2/2", g.Text);
    }

    [Fact]
    public void Listed_enemies_count_once_each_and_only_under_an_active_parent()
    {
        EnemyDeathTracker tracker = null!;
        Entity loose = null!, grouped = null!, hidden = null!, disabled = null!, gone = null!;
        using var world = new GameTestWorld(scene =>
        {
            var section = scene.CreateObject("Section");
            var closed = scene.CreateObject("ClosedSection");
            // Switched off as a parent, so Hidden is inactive in the scene though its own flag is
            // still on.
            closed.Activate(false);
            loose = Enemy(scene, "Loose", Vector2.Zero);
            grouped = Enemy(scene, "Grouped", Vector2.Zero, section);
            hidden = Enemy(scene, "Hidden", Vector2.Zero, closed);
            disabled = Enemy(scene, "Disabled", Vector2.Zero, section);
            disabled.Object.Activate(false);
            gone = Enemy(scene, "Gone", Vector2.Zero, section);
            tracker = Tracker(scene, Kind.MainEnemy, configure: t =>
                t.enemies.AddRange(new[] { loose, grouped, grouped, hidden, disabled, gone }));
        });
        // Read before a frame has run, the count is still the full length of the list, with the
        // double, Hidden and Disabled in it. Deaths already holds just the three that are
        // followed: Loose, which needs no parent, Grouped once, and Gone.
        Assert.Equal(6, tracker.EnemiesCount);
        Assert.Equal(3, tracker.Deaths.Count);
        Assert.Contains("deaths 3", world.Logs.Infos);

        // Removed before anyone could kill it: it leaves the group.
        gone.Object.Destroy();
        world.Frames(2);
        Assert.Equal(2, tracker.EnemiesCount);
        Kill(loose);
        Kill(grouped);
        Assert.True(tracker.IsAllEnemiesAreDead);
    }

    [Fact]
    public void Without_a_list_everything_active_under_the_parents_is_tracked_each_once()
    {
        EnemyDeathTracker fromParents = null!, fromItself = null!;
        using var world = new GameTestWorld(scene =>
        {
            var wave1 = scene.CreateObject("Wave1");
            Enemy(scene, "A", Vector2.Zero, wave1);
            Enemy(scene, "B", Vector2.Zero, wave1);
            Enemy(scene, "Off", Vector2.Zero, wave1).Object.Activate(false);
            var inner = scene.CreateObject("Inner", wave1);
            scene.CreateObject("Chest", inner).AddComponent<TestDeathSource>();
            var wave2 = scene.CreateObject("Wave2");
            wave2.Activate(false);
            Enemy(scene, "C", Vector2.Zero, wave2);
            // The inner root is listed too: its chest must not count twice.
            fromParents = Tracker(scene, Kind.Spawn, "ByParents", t => t.enemiesParents = new() { wave1.Transform, inner.Transform, wave2.Transform });
            // Has no parents set, so it searches under its own object and finds D, although D is
            // added later.
            fromItself = Tracker(scene, Kind.Default, "ByItself");
            Enemy(scene, "D", Vector2.Zero, fromItself.Object);
        });
        world.Frames(1);
        // These are A, B and the chest; Off and C are inactive, the latter through Wave2.
        Assert.Equal(3, fromParents.EnemiesCount);
        Assert.Equal(1, fromItself.EnemiesCount);
    }

    /// <summary>
    /// A main-enemy tracker takes its own widget first and falls back to the level's enemies
    /// counter, so with both present the two kinds choose differently.
    /// </summary>
    [Theory]
    [InlineData(Kind.MainEnemy, false, "Enemies")]
    [InlineData(Kind.Spawn, false, "Spawns")]
    [InlineData(Kind.MainEnemy, true, "Custom")]
    // The level's chest counter wins even over a tracker's own widget.
    [InlineData(Kind.Spawn, true, "Spawns")]
    public void The_counter_is_the_trackers_own_else_the_level_UIs_for_its_kind(Kind kind, bool custom, string expected)
    {
        EnemyDeathTracker tracker = null!;
        using var world = new GameTestWorld(scene =>
        {
            var ui = scene.CreateObject("LevelUI");
            var enemies = Counter(scene, "Enemies", ui);
            var spawns = Counter(scene, "Spawns", ui);
            ui.AddComponent<LevelUIController>(c =>
            {
                c.enemyDeathCounterUI = enemies;
                c.spawnsDeathCounterUI = spawns;
            });
            var own = Counter(scene, "Custom");
            tracker = Tracker(scene, kind, configure: t => t.customDeathCounterUI = custom ? own : null);
            Enemy(scene, "A", Vector2.Zero, tracker.Object);
        });
        world.Frames(1);
        Assert.Equal(expected, tracker.DeathCounterUI!.Name);
        Assert.Equal(" 0/1", TextOf(tracker.DeathCounterUI));
    }
}
