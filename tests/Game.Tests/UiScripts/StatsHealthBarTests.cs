/*
 * Builds the level screens next to two characters, a hero and a goblin, each with a Stats
 * component under its own Core. One test changes the hero's stats and reads the texts of the HUD
 * bar; the other changes the goblin's and expects the bar to stay put. A frame is stepped between
 * a change and its check.
 */
using Lanternwake.CoreComponents;
using Lanternwake.UiScripts.Builders;

namespace Game.Tests.UiScripts;

/// <summary>The level's health bar follows the hero's own stats, and only the hero's.</summary>
public sealed class StatsHealthBarTests : IDisposable
{
    private readonly UiSandbox ui;
    private LevelScreens screens = null!;
    private Stats hero = null!;
    private Stats goblin = null!;

    public StatsHealthBarTests()
    {
        ui = new UiSandbox(scene =>
        {
            screens = ScreensBuilder.AddToLevel(scene);
            // This flag marks the player's core; the goblin's core is left without it. Stats goes
            // on a child of the core's object, for both characters alike.
            var heroCore = scene.CreateObject("Hero").AddComponent<Core>(c => c.isPlayerComponent = true);
            hero = scene.CreateObject("Stats", heroCore.Object).AddComponent<Stats>(s => { s.maxHealth = 120f; s.maxMana = 80f; });
            var goblinCore = scene.CreateObject("Goblin").AddComponent<Core>();
            // Maxima unlike the hero's make a mix-up visible: the goblin's values could not read
            // as 120/120.
            goblin = scene.CreateObject("Stats", goblinCore.Object).AddComponent<Stats>(s => { s.maxHealth = 10f; s.maxMana = 5f; });
        });
        ui.Frames(2);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_bar_takes_the_heros_maxima_damage_healing_and_mana()
    {
        var bar = screens.Hud!.HealthBar;
        Assert.Equal("120/120", bar.healthBarText!.Text);
        Assert.Equal("80/80", bar.manaBarText!.Text);

        // Health goes 120 - 30 = 90, then + 10 = 100; mana goes 80 - 20 = 60, then + 5 = 65.
        // Neither reaches a limit, so clamping plays no part.
        hero.DecreaseHealth(30f, "Goblin");
        hero.DecreaseMana(20f);
        ui.Frames(1);
        Assert.Equal("90/120", bar.healthBarText.Text);
        Assert.Equal("60/80", bar.manaBarText.Text);

        hero.IncreaseHealth(10f);
        hero.IncreaseMana(5f);
        ui.Frames(1);
        Assert.Equal("100/120", bar.healthBarText.Text);
        Assert.Equal("65/80", bar.manaBarText.Text);
    }

    [Fact]
    public void An_enemys_stats_never_touch_the_heros_bar()
    {
        var bar = screens.Hud!.HealthBar;
        goblin.DecreaseHealth(4f, "Hero");
        goblin.IncreaseHealth(1f);
        goblin.IncreaseMana(1f);
        goblin.DecreaseMana(2f);
        // Sets new stats outright as well, since a bar listening to the wrong character would now
        // show 50.
        goblin.SetStats(50f, 50f, false);
        ui.Frames(2);
        Assert.Equal("120/120", bar.healthBarText!.Text);
        Assert.Equal("80/80", bar.manaBarText!.Text);
    }
}
