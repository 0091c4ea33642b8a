/*
 * Runs one boss fight from start to finish in a sandbox level and checks it against the clock.
 * Arena.Build places the boss, the wall, a call counter and two spawn points, then wires them into
 * the trigger zone. The test moves the hero into the zone, takes the start time t0, and measures
 * the later steps from it: walls down, first potion pair, the boss killed by the test, walls back
 * up, last pair.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.Kinds.Boss;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.Templates;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld.SetPieces;

public sealed class BossArenaTests
{
    private const float DeltaY = 4f;
    private const float WallY = 9f;

    private sealed class Counter : Component, ICallable
    {
        public int Calls;

        public void ExecuteOnCall() => Calls++;
    }

    private sealed class Arena
    {
        public BossStartTrigger Trigger = null!;
        public NPC_07 Boss = null!;
        public SceneObject Walls = null!;
        public Counter Ending = null!;

        /// <summary>
        /// The trigger comes last because its callback reads the boss, the wall, the counter and
        /// both spawn points.
        /// </summary>
        public void Build(Scene scene)
        {
            Boss = scene.Instantiate(NPC_07Template.Create(NPC_07Records.Load(scene.World)), new Vector3(17f, 1f, 0f)).GetComponent<NPC_07>()!;
            Walls = scene.Instantiate(SetPieceTemplates.Wall(), new Vector3(-3f, WallY, 0f));
            Ending = scene.CreateObject("Ending").AddComponent<Counter>();
            var spawn1 = scene.CreateObject("Spawn1");
            spawn1.Transform.Position = new Vector3(-16f, 2f, 0f);
            var spawn2 = scene.CreateObject("Spawn2");
            spawn2.Transform.Position = new Vector3(-18f, 2f, 0f);
            Trigger = SetPieceStage.Zone<BossStartTrigger>(scene, new Vector2(0f, 3f), new Vector2(2f, 6f), t =>
            {
                t.boss = Boss.Object;
                t.enterWalls = Walls;
                t.deltaY = DeltaY;
                t.spawnPos1 = spawn1.Transform;
                t.spawnPos2 = spawn2.Transform;
                t.callable = Ending.Object;
            });
        }
    }

    /// <summary>
    /// Only children that are switched on themselves count, so pooled copies lying inactive do not
    /// add to the number.
    /// </summary>
    private static int Out(Lanternwake.Pools.PoolBase pool) => pool.Object.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void The_fight_closes_the_walls_spawns_potion_pairs_while_the_boss_lives_and_its_death_opens_them_and_runs_one_action()
    {
        var arena = new Arena();
        using var s = new LevelSandbox(arena.Build, hero: true, heroX: -8f, coinBatch: 20);
        s.PutHero(0f);
        s.Until(() => arena.Trigger.isStarted, 10);
        float t0 = s.Now;

        // A second entry does not start another fight.
        s.PutHero(-8f);
        // The frames outside make the return a real second entry; t0 stays that of the first one.
        s.Frames(3);
        s.PutHero(0f);
        s.Until(() => s.Now >= t0 + 1.1f);
        Assert.Equal(WallY - DeltaY, arena.Walls.Transform.Position.Y, 4);

        s.Until(() => s.Now >= t0 + 3.1f);
        Assert.Equal((1, 1), (Out(s.Heals), Out(s.Ammo)));
        s.Until(() => s.Now >= t0 + 4f);
        // Current plus maximum health is more than the boss can have left, so one call kills it.
        var stats = arena.Boss.Core.Stats!;
        // On the loop: the coins the boss drops await their flight, and must resume there, not on the runner's threads.
        s.OnLoop(() => stats.DecreaseHealth(stats.CurrentHealth + stats.MaxHealth, "test"));
        s.Frames(1);
        Assert.False(arena.Trigger.isBossAlive);
        Assert.Equal(1, arena.Ending.Calls);

        s.Until(() => s.Now >= t0 + 5.1f);
        Assert.Equal(WallY, arena.Walls.Transform.Position.Y, 4);
        // The pair due at the end of the wait in which the boss died still comes, and no other.
        s.Until(() => s.Now >= t0 + 6.1f);
        Assert.Equal((2, 2), (Out(s.Heals), Out(s.Ammo)));
        // Pairs came by 3.1 and 6.1 seconds, so a third would be due near 9; waiting until 9.5
        // shows that it does not come.
        s.Until(() => s.Now >= t0 + 9.5f);
        Assert.Equal((2, 2), (Out(s.Heals), Out(s.Ammo)));
        Assert.Equal(1, arena.Ending.Calls);
    }
}
