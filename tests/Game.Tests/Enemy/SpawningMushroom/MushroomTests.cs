/*
 * Drives a spawning mushroom through waking, releasing copies, being switched off and being
 * killed, in a small arena with a trigger zone and a hero. The tests build a private Stage, which
 * wires the mushroom to the zone and hands it a template that logs the time and object of a
 * release. Enter and Leave move the hero and step the arena until the zone agrees, so a test
 * measures its times from the value Enter returns. The last test adds a StrikingHero to the hero
 * so that the kill happens through ordinary hits.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Enemy.Kinds.Mushroom;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The mushroom's wake-up, its spawn rhythm, its switch-off and death, and a fight in the arena.</summary>
public sealed class MushroomTests
{
    /// <summary>A zone around x 4..8, a hero standing at <see cref="HeroOutside"/>, and a mushroom at x 14 releasing marked copies.</summary>
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// Lies well to the right of the zone's x 4 to 8, so the hero starts outside it and moving
        /// here counts as leaving.
        /// </summary>
        public static readonly Vector3 HeroOutside = new(18f, 1f, 0f);
        public static readonly Vector3 HeroInside = new(6f, 1f, 0f);

        public readonly EnemyArena Arena;
        public readonly MushroomEnemy Mushroom;
        public readonly PlayerTriggerEvent Zone = null!;
        public readonly SceneObject Hero = null!;
        public readonly List<float> SpawnTimes = new();
        public readonly List<SceneObject> Spawns = new();

        /// <summary>
        /// The zone and hero are made in the arena's scene callback and carried out through locals,
        /// because a readonly field cannot be assigned inside a lambda. The mushroom comes
        /// afterwards, since it needs the finished world to load its records.
        /// </summary>
        public Stage(bool withZone = true)
        {
            PlayerTriggerEvent zone = null!;
            SceneObject hero = null!;
            Arena = new EnemyArena(extra: (a, s) =>
            {
                var zoneObject = s.CreateObject("Zone");
                zoneObject.Layer = 13;
                zoneObject.Transform.Position = new Vector3(6f, 2f, 0f);
                zoneObject.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector2(4f, 2f);
                    c.IsTrigger = true;
                });
                zone = zoneObject.AddComponent<PlayerTriggerEvent>();
                hero = s.Instantiate(PlayerTemplate.Create(PlayerTemplate.LoadData(a.World), Array.Empty<Template>(), Array.Empty<Template>()), HeroOutside);
            });
            Zone = zone;
            Hero = hero;
            // The template's build action doubles as a probe: building a copy logs the clock time
            // and the new object, at the same index in both lists.
            var spawn = new Template("Spawn", o =>
            {
                SpawnTimes.Add(o.World.Clock.Time);
                Spawns.Add(o);
            });
            var root = Arena.World.Instantiate(MushroomTemplate.Create(MushroomRecords.Load(Arena.World), () => spawn), new Vector3(14f, 1f, 0f));
            Mushroom = root.GetComponent<MushroomEnemy>()!;
            // Set after the mushroom is instantiated but before the two frames below, so the link
            // is in place when the arena first steps with the mushroom in it.
            if (withZone) Mushroom.playerTriggerEvent = zone;
            Arena.Frames(2);
        }

        /// <summary>Puts the hero in the zone and returns the time it was found there.</summary>
        public float Enter()
        {
            Hero.Transform.Position = HeroInside;
            Arena.Until(() => Zone.isEntered, 20);
            return Arena.Now;
        }

        public void Leave()
        {
            Hero.Transform.Position = HeroOutside;
            Arena.Until(() => !Zone.isEntered, 20);
        }

        public bool Flag(string name) => Mushroom.animator!.ReadFlag(name);

        public void Dispose() => Arena.Dispose();
    }

    /// <summary>
    /// Expects two bursts of three, one second apart inside a burst, with six seconds between the
    /// third release and the fourth.
    /// </summary>
    [Fact]
    public void Woken_once_it_spawns_at_one_two_three_then_nine_ten_eleven_seconds()
    {
        using var stage = new Stage();
        Assert.True(stage.Flag(MushroomEnemy.SleepFlag));
        float woke = stage.Enter();
        Assert.True(stage.Flag(MushroomEnemy.CryFlag));
        Assert.False(stage.Flag(MushroomEnemy.SleepFlag));
        // Entering again while awake starts no second rhythm.
        stage.Leave();
        // A second rhythm started here would add releases of its own and break the count of six
        // below.
        stage.Enter();

        // Stops half a second after the sixth release is due, so a late one is still counted.
        stage.Arena.Until(() => stage.Arena.Now >= woke + 11.5f, 900);

        var since = stage.SpawnTimes.Select(t => t - woke).ToArray();
        Assert.Equal(6, since.Length);
        float[] expected = { 1, 2, 3, 9, 10, 11 };
        for (int i = 0; i < expected.Length; i++) Assert.InRange(since[i], expected[i] - 0.05f, expected[i] + 0.05f);
        // Released copies must stand at the top level, not as children of the mushroom, so that
        // switching it off does not take them along.
        Assert.All(stage.Spawns, s => Assert.Null(s.Parent));
    }

    [Fact]
    public void Switched_off_it_sleeps_until_the_player_enters_anew()
    {
        using var stage = new Stage();
        stage.Enter();
        // Falls between the first release at 1 s and the second at 2 s, so exactly one is logged
        // when the mushroom is switched off.
        stage.Arena.Seconds(1.5f);
        Assert.Single(stage.SpawnTimes);

        stage.Mushroom.Object.Activate(false);
        stage.Mushroom.Object.Activate(true);
        Assert.True(stage.Flag(MushroomEnemy.SleepFlag));
        Assert.False(stage.Flag(MushroomEnemy.CryFlag));
        Assert.False(stage.Mushroom.IsPlayerEntered);
        // The hero is still inside the zone here. Three seconds without a release show that
        // standing there does not wake the mushroom again.
        stage.Arena.Seconds(3f);
        Assert.Single(stage.SpawnTimes);

        // Leaving first makes the next entry a new one, and the rhythm then restarts from its
        // beginning: the second logged release comes one second after the new wake-up.
        stage.Leave();
        float woke = stage.Enter();
        stage.Arena.Until(() => stage.SpawnTimes.Count == 2, 120);
        Assert.InRange(stage.SpawnTimes[1] - woke, 0.95f, 1.05f);
    }

    [Fact]
    public void Without_a_zone_it_sleeps_and_switches_off_and_on_quietly()
    {
        using var stage = new Stage(withZone: false);
        // The hero does enter the zone, but this mushroom holds no reference to it and so must
        // sleep on.
        stage.Enter();
        stage.Mushroom.Object.Activate(false);
        stage.Mushroom.Object.Activate(true);
        stage.Arena.Seconds(2f);

        Assert.Empty(stage.SpawnTimes);
        Assert.True(stage.Flag(MushroomEnemy.SleepFlag));
        Assert.DoesNotContain(stage.Arena.Logs.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void Arena_the_hero_kills_it_while_it_spawns_its_spawns_stay_and_it_never_comes_back_by_itself()
    {
        using var stage = new Stage();
        stage.Enter();
        // Long enough for the releases at 1 s and 2 s, which is why at least two are demanded
        // below.
        stage.Arena.Seconds(2.5f);
        // The hero at x 6 is 8 units from the mushroom at x 14, beyond the default reach of 1.5,
        // so the reach is raised to 9.
        var sword = stage.Hero.AddComponent<StrikingHero>(h => h.reach = 9f);

        stage.Arena.Until(() => stage.Mushroom.IsDead, 600);
        // Counted at the moment of death; the same count three seconds later proves the rhythm
        // died with the mushroom.
        int spawned = stage.SpawnTimes.Count;
        stage.Arena.Seconds(3f);

        Assert.True(sword.strikes >= 4);
        Assert.False(stage.Mushroom.Object.ActiveSelf);
        Assert.Equal(spawned, stage.SpawnTimes.Count);
        Assert.True(spawned >= 2);
        Assert.All(stage.Spawns, s => Assert.True(EngineObject.Alive(s) && s.ActiveSelf));
        Assert.Equal(1, stage.Arena.GameData.levelEnemyDeathCount);

        // Even an explicit activation must leave a dead mushroom inactive.
        stage.Mushroom.Object.Activate(true);
        Assert.False(stage.Mushroom.Object.ActiveSelf);
    }
}
