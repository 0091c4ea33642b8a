/*
 * Plays the hazard sandbox scene from start to finish in a full World and checks what the crossing
 * left behind. The test loads the scene, takes references and starting values, then registers a
 * CrossingPilot that steers the hero at each frame's start. The loop steps one frame at a time so
 * that a loss of health can be pinned to the hazard standing beside the hero, using positions that
 * LayoutX reads from the layout file. The checks on pick-ups, checkpoint, chest, platform, cell
 * and wall come after the loop. The world keeps its data in a temporary directory that Dispose
 * removes.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Environment.Breakables;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Managers;
using Lanternwake.Scenes;
using Lanternwake.Scenes.Demo;
using Lanternwake.UiScripts;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.Sandbox;

/// <summary>
/// The hazard sandbox crossed from left to right by real input: every piece on the way does what it is for — the
/// hazards hurt, the potions, coins and ammunition are taken, the chest pays out, the bonfire becomes the checkpoint,
/// the cell and the secret wall give way to the sword, and the platform carries the hero over the deadly pit.
/// </summary>
public sealed class HazardCrossingTests : IDisposable
{
    // The layout's own pit: ground stops at x 60 and starts again at 66.
    private const float PitNear = 60f, PitFar = 66f;
    /// <summary>
    /// Greatest horizontal distance at which a loss is put down to a hazard; the match must be
    /// unique, so two hazards both within it of the hero would fail the test.
    /// </summary>
    private const float HazardReach = 2.5f;
    private const float SpellMark = 26f;
    private const int PlacedCoins = 5;

    /// <summary>
    /// The GUID keeps runs apart, and xUnit builds a new instance for each test, so no saved data
    /// carries over.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-hazard-crossing-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_hero_crosses_the_sandbox_meeting_every_piece_on_the_way()
    {
        var errors = new List<string>();
        var log = new Log(toConsole: false);
        // Errors are collected rather than thrown, so the crossing runs on and the last assertion
        // reports them.
        log.Logged += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        // The fixed seed makes the world's random draws repeatable from run to run.
        var world = new World(new WorldOptions { Log = log, ContentRoot = ContentLocator.Find(), Data = new DataDirectory(dir).Ensure(), RandomSeed = 5 });
        StandardServices.Install(world);
        GameScenes.Register(world);
        world.Scenes.LoadNow(HazardSandboxScene.BuildIndex);
        world.Loop.RunFrames(2);

        var banner = LevelUIController.Instance!.popupMessageScript!.text!;
        Assert.Equal(LocalizationManager.Instance!.GetCurrentLocaleString(HazardSandboxScene.TitleId), banner.Text);

        var hero = world.FindObjectOfType<HeroPlayer>()!;
        var stats = hero.Core.Stats!;
        var gameData = GameData.Instance!;
        var platform = world.FindObjectOfType<PlatformScript>()!;
        var cell = world.FindObjectOfType<PrisonCell>()!;
        var wall = world.FindObjectOfType<SecretRoom>()!;
        var chest = world.FindObjectOfType<SpawnChest>()!;
        var heal = world.FindObjectOfType<Heal>()!.Object;
        var mana = world.FindObjectOfType<ManaRestore>()!.Object;
        var ammo = world.FindObjectOfType<Ammo>()!.Object;
        int coinsBefore = gameData.Data.currentCoinsCount;
        var pilot = new CrossingPilot(world, hero, platform, PitNear, PitFar, SpellMark);
        world.FrameStart.Add(pilot);

        // Health lost, by the hazard it was lost beside.
        var hazards = new[] { "spikes1", "fire1", "saw1", "bomb1" };
        const string lastCoin = "coin5";
        var at = LayoutX(hazards.Append(lastCoin));
        var lost = hazards.ToDictionary(h => h, _ => 0f);
        float health = stats.CurrentHealth;
        float end = at[lastCoin] + 2f;
        // 3600 frames bound the run if the hero gets stuck; the assertions after the loop then
        // tell death from a standstill.
        for (int frame = 0; frame < 60 * 60 && hero.Transform.Position.X < end && !stats.IsDead; frame++)
        {
            world.Loop.RunFrames(1);
            // The baseline moves every frame, even on healing: 80 to 70 is a loss of 10, while 70
            // to 90 gives -20 and is skipped.
            float loss = health - stats.CurrentHealth;
            health = stats.CurrentHealth;
            if (loss <= 0f) continue;
            float x = hero.Transform.Position.X;
            var near = hazards.Where(h => MathF.Abs(at[h] - x) < HazardReach).ToList();
            Assert.True(near.Count == 1, $"{loss} health lost at x {x}, away from every hazard");
            lost[near[0]] += loss;
        }

        Assert.False(stats.IsDead, $"the hero died at x {hero.Transform.Position.X}");
        Assert.True(hero.Transform.Position.X >= end, $"the hero stopped at x {hero.Transform.Position.X}");
        foreach (var hazard in hazards) Assert.True(lost[hazard] > 0f, hazard + " did no harm");
        Assert.Equal(1, pilot.SpellsCast);
        Assert.False(heal.ActiveInHierarchy, "the heal potion was drunk");
        Assert.False(mana.ActiveInHierarchy, "the mana potion was drunk");
        Assert.False(ammo.ActiveInHierarchy, "the ammunition was taken");
        Assert.Same(world.FindObjectOfType<Lanternwake.Environment.Bonfire.RespawnBonfire>()!.Transform, RespawnManager.Instance!.CurrentCheckPointSpawnPos);
        Assert.True(chest.isDead);
        Assert.True(gameData.chestsEarnedGold > 0, "the chest's coins were collected");
        // The total must account for the five placed coins and the chest's gold exactly: with 30
        // earned from the chest, the count has to rise by 35.
        Assert.Equal(coinsBefore + PlacedCoins + gameData.chestsEarnedGold, gameData.Data.currentCoinsCount);
        Assert.True(platform.startTime > 0f, "the hero rode the platform");
        Assert.True(cell.isNpcFree);
        Assert.True(wall.currentHealth <= 0f);
        Assert.Empty(errors);
    }

    /// <summary>The x of each named object, read from the layout file itself.</summary>
    private static Dictionary<string, float> LayoutX(IEnumerable<string> ids)
    {
        var path = Path.Combine(ContentLocator.Find(), HazardSandboxScene.LayoutPath);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var wanted = ids.ToHashSet();
        var found = new Dictionary<string, float>();
        foreach (var obj in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            string id = obj.GetProperty("id").GetString()!;
            if (wanted.Contains(id)) found[id] = obj.GetProperty("position")[0].GetSingle();
        }
        // An id missing from the layout fails here, before the caller indexes the dictionary with
        // it; a repeated id would keep its last position.
        Assert.Equal(wanted.Count, found.Count);
        return found;
    }
}
