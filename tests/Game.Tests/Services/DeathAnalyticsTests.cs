/*
 * Kills an enemy and the player's character in one small scene and reads back the analytics file
 * the world wrote. The scene holds persistence, game data, the analytics sender and two
 * characters, and the deaths travel from the stats to the sender without the test calling the
 * sender. The file is read after one more frame.
 */
using System.Text.Json;
using Engine.Scenes;
using Game.Tests.CoreComponents;
using Game.Tests.Support;
using Lanternwake.Managers.Services.Analytics;
using Microsoft.Xna.Framework;

namespace Game.Tests.Services;

/// <summary>A character's death reaches the analytics lines through its death component.</summary>
public sealed class DeathAnalyticsTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    private TestCharacter hero = null!;
    private TestCharacter goblin = null!;

    public DeathAnalyticsTests()
    {
        // The world and the event reader share this directory, which is how the test finds the
        // file.
        game = new GameWorld(dir.Path);
        game.Register(3, Build);
        game.World.Scenes.LoadNow(3);
        game.Frames(2);
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    private void Build(Scene scene)
    {
        TestScenes.AddPersistence(scene);
        TestScenes.AddGameData(scene);
        scene.CreateObject("Analytics").AddComponent<AnalyticsEventsSender>();
        hero = TestCharacter.Build(scene, "Hero", new Vector2(0f, 0f), player: true, gravityScale: 0f);
        goblin = TestCharacter.Build(scene, "Goblin", new Vector2(5f, 0f), gravityScale: 0f);
    }

    /// <summary>
    /// Flattens each JSON line into the event name, a space and the raw parameters, so a test can
    /// match on prefix and content. A file that was never created counts as no events.
    /// </summary>
    private List<string> Events()
    {
        string path = Path.Combine(dir.Path, "analytics.jsonl");
        if (!File.Exists(path)) return new List<string>();
        return File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            return json.RootElement.GetProperty("event").GetString() + " " + json.RootElement.GetProperty("parameters").GetRawText();
        }).ToList();
    }

    [Fact]
    public void The_heros_death_is_sent_with_its_cause_and_an_enemys_is_not()
    {
        // One point above full health makes the blow lethal. The goblin dies first, so an event
        // for it would break the single-event check below.
        goblin.Stats.DecreaseHealth(goblin.Stats.MaxHealth + 1f, "Hero");
        hero.Stats.DecreaseHealth(hero.Stats.MaxHealth + 1f, "Spikes");
        game.Frames(1);

        var death = Assert.Single(Events());
        Assert.StartsWith("player_death ", death);
        Assert.Contains("\"Spikes\"", death);
    }
}
