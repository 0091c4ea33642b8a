/*
 * Checks levels 2 to 12 in two ways. Load builds a live world for one level, and the theory runs
 * it briefly and looks for the hero, the required pieces and a death zone under each pit. The
 * other tests read only the layout files, comparing neighbouring levels and searching level 2's
 * tiles for a path to its end. Dispose therefore has a world to tear down only after a test that
 * called Load.
 */
using Engine.Camera;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Environment.Bonfire;
using Lanternwake.Environment.Breakables;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Environment.Obstacles;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Managers;
using Lanternwake.Scenes;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// Levels 2 to 12 assemble from their records and shipped layouts: a clean log, the hero on the start field, and the
/// pieces every level must carry; and the row of levels grows longer and harder.
/// </summary>
public sealed class LevelScenesTests : IDisposable
{
    public static readonly TheoryData<int> Levels = new() { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    /// <summary>Enemy kinds as layouts name them; a level's enemy count is its placements of these.</summary>
    public static readonly string[] EnemyKinds =
    {
        "MeleeCharger", "DodgingArcher", "TeleportingMage", "Runaway", "SpawningMushroom", "Boss", "Leaper",
        "ComboFighter", "BuriedZombie", "FlyingEnemy",
    };

    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-levels-" + Guid.NewGuid().ToString("N"));
    private World? world;

    public void Dispose()
    {
        if (world is not null)
        {
            // Iterates over a copied list because destroying objects can change the collection,
            // and destroys only the roots, whose children hang below them.
            foreach (var obj in world.Objects.All.ToList())
                if (obj.Parent is null) obj.Destroy();
            world.Loop.RunFrame(0f);
        }
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_loads_clean_with_hero_end_checkpoints_pickups_and_pit_zones(int level)
    {
        var errors = Load(level, out var w);
        w.Loop.RunSeconds(2f);

        Assert.Empty(errors);
        Assert.Equal(LevelScene.NameOf(level), w.Scenes.ActiveScene!.Name);
        var hero = w.FindObjectOfType<HeroPlayer>()!;
        Assert.Same(hero.Object, w.FindObjectOfType<VirtualCamera>()!.Follow);
        Assert.Same(hero, RespawnManager.Instance!.Player);
        var layout = ShippedLayout.Read(level);
        var start = layout.Objects.Single(o => o.Id == "hero").Position;
        // The band is relative to the placed position: a hero placed at y = 3.5 may end between
        // 2.5 and 4.0.
        Assert.InRange(hero.Object.Transform.Position.Y, start.Y - 1f, start.Y + 0.5f); // landed on the start field

        Assert.NotEmpty(w.FindObjectsOfType<LevelEnd>());
        Assert.NotEmpty(w.FindObjectsOfType<RespawnBonfire>());
        Assert.NotEmpty(w.FindObjectsOfType<NotPoolCoin>());
        Assert.NotEmpty(w.FindObjectsOfType<SpawnChest>());
        Assert.True(w.FindObjectsOfType<Heal>().Count + w.FindObjectsOfType<ManaRestore>().Count > 0, "no potion");
        AssertZonesUnderPits(w, layout);
    }

    [Fact]
    public void Levels_grow_longer_with_more_enemies_and_fewer_checkpoints_per_screen()
    {
        // Index i holds level i + 1, so each step compares a level with the one just before it.
        var layouts = Enumerable.Range(1, 12).Select(ShippedLayout.Read).ToList();
        for (int i = 1; i < layouts.Count; i++)
        {
            var (before, now) = (layouts[i - 1], layouts[i]);
            string which = $"level {i + 1} against level {i}";
            Assert.True(now.Width > before.Width, $"{which}: not longer");
            Assert.True(now.Count(EnemyKinds) > before.Count(EnemyKinds), $"{which}: no more enemies");
            // The cast keeps the division from truncating to zero. Equal density passes: 4
            // bonfires over 200 columns give 0.02, and 5 over 250 give the same.
            Assert.True(now.Count("Bonfire") / (float)now.Width <= before.Count("Bonfire") / (float)before.Width, $"{which}: more checkpoints per screen");
        }
    }

    [Fact]
    public void Level_two_end_is_reachable_over_its_tiles()
    {
        var layout = ShippedLayout.Read(2);
        var hero = layout.Objects.Single(o => o.Id == "hero").Position;
        var end = layout.Objects.Single(o => o.Template == "LevelEnd").Position;
        var reached = new TileReach(layout).From((int)hero.X, (int)hero.Y);

        // A cell's centre lies half a unit right of its column number. For an end at (100, 4),
        // columns 99 and 100 qualify, in rows 2 to 4.
        Assert.Contains(reached, c => Math.Abs(c.X + 0.5f - end.X) <= 1f && c.Y <= end.Y && c.Y >= end.Y - 2f);
        // The walls bound the search: nothing beyond the end, nothing lower than the floor.
        Assert.DoesNotContain(reached, c => c.Y < 1);
    }

    private List<string> Load(int level, out World w)
    {
        var errors = new List<string>();
        var log = new Log(toConsole: false);
        string layoutFile = $"level{level}.json";
        log.Logged += (kind, message) => { if (kind == LogLevel.Error || message.Contains(layoutFile)) errors.Add(message); };
        // Stored in the field before the scene loads, so Dispose can clean up even when loading
        // throws.
        w = world = new World(new WorldOptions { Log = log, ContentRoot = ContentLocator.Find(), Data = new DataDirectory(dir).Ensure(), RandomSeed = 5 });
        StandardServices.Install(w);
        GameScenes.Register(w);
        w.Scenes.LoadNow(level);
        return errors;
    }

    private static void AssertZonesUnderPits(World w, ShippedLayout layout)
    {
        var zones = w.FindObjectsOfType<DeathBoxScript>().Select(z => z.Object.GetComponent<BoxCollider>()!).ToList();
        foreach (var (first, last) in layout.Pits())
        {
            bool covered = zones.Any(z =>
            {
                // The zone's top edge must be at or below y = 0, and a single zone must span the
                // whole pit. Columns 10..12 occupy x from 10 to 13, so a zone centred at 11.5
                // needs a width of at least 3; two zones that each cover half do not count.
                var centre = z.Object.Transform.Position;
                return centre.Y + z.Size.Y * 0.5f <= 0f
                    && centre.X - z.Size.X * 0.5f <= first && centre.X + z.Size.X * 0.5f >= last + 1;
            });
            Assert.True(covered, $"no death zone under the pit at columns {first}..{last}");
        }
    }
}
