/*
 * Drives a hero to and from bonfires in a LevelSandbox and checks the flame, the healing and the
 * respawn checkpoint. The Sandbox helper runs one callback that places the fires and an optional
 * second that adds the RespawnManager. After that each test moves the hero with PutHero, lets game
 * time run with Seconds or Until, and reads the result from the stats, the shown texts or the
 * manager.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.Bonfire;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

public sealed class BonfireTests
{
    [Fact]
    public void Entering_at_full_health_lights_the_fire_and_sets_the_checkpoint_without_a_word()
    {
        // Both variables are filled by the callbacks while the sandbox is being constructed, so
        // they are set by the time the next statement reads them.
        SceneObject fire = null!;
        RespawnManager respawn = null!;
        using var s = Sandbox(scene => fire = Place(scene, 8f), scene => respawn = AddRespawn(scene));
        Assert.False(fire.FindChild("Flame")!.ActiveSelf);

        s.PutHero(8f);
        s.Seconds(2.5f);

        Assert.True(fire.FindChild("Flame")!.ActiveSelf);
        Assert.Same(fire.Transform, respawn.CurrentCheckPointSpawnPos);
        Assert.Empty(s.ShownTexts());
    }

    [Fact]
    public void Standing_by_the_fire_heals_one_a_second_from_the_moment_of_entry_until_full()
    {
        using var s = Sandbox(scene => Place(scene, 8f));
        var stats = s.Hero.Core.Stats!;
        stats.SetReviveHealthManaStats(0f, 0f, 1000f);
        stats.CurrentHealth = stats.MaxHealth - 3f;
        float missing() => stats.MaxHealth - stats.CurrentHealth;

        s.PutHero(8f);
        // Stops at the first heal, so the waits below count from the moment of entry.
        s.Until(() => missing() < 3f, 10);
        var first = Assert.Single(s.ShownTexts());
        Assert.Equal("+1", first.Text);
        Assert.Equal(new Vector3(1f, 0f, 0f), first.Color.ToVector3());

        // Heals fall at 0, 1 and 2 seconds: at 1.5 two of the three points are back, and at 3.5
        // all are.
        s.Seconds(1.5f);
        Assert.Equal(1f, missing());
        s.Seconds(2f);
        Assert.Equal(0f, missing());
        // By now the text of the last heal has gone, so a fire that kept ticking at full health
        // would be caught by a new text.
        s.Seconds(0.6f);
        Assert.Empty(s.ShownTexts());

        s.PutHero(0f);
        s.Seconds(0.5f);
        // Hurt again while away from the fire, the hero must stay 3 short, though the flame
        // remains lit.
        stats.CurrentHealth = stats.MaxHealth - 3f;
        s.Seconds(2f);
        Assert.Equal(3f, missing());
        Assert.True(s.World.FindObjectOfType<RespawnBonfire>()!.Object.FindChild("Flame")!.ActiveSelf);
    }

    [Fact]
    public void Stepping_out_and_back_in_does_not_speed_the_healing_up()
    {
        using var s = Sandbox(scene => Place(scene, 8f));
        var stats = s.Hero.Core.Stats!;
        stats.SetReviveHealthManaStats(0f, 0f, 1000f);
        stats.CurrentHealth = stats.MaxHealth - 10f;

        s.PutHero(8f);
        s.Seconds(0.3f);
        s.PutHero(0f);
        s.Seconds(0.2f);
        s.PutHero(8f);
        // This ends 2.4 seconds after the first entry. A second loop begun on re-entry at 0.5
        // would add heals at 0.5 and 1.5, giving 5 instead of 3.
        s.Seconds(1.9f);

        // Heals at entry, one second and two seconds later: one loop, however many entries.
        Assert.Equal(3f, stats.CurrentHealth - (stats.MaxHealth - 10f));
    }

    [Fact]
    public void Going_back_to_an_earlier_fire_makes_it_the_checkpoint_again()
    {
        SceneObject first = null!, second = null!;
        RespawnManager respawn = null!;
        using var s = Sandbox(scene =>
        {
            first = Place(scene, 6f);
            second = Place(scene, 14f);
        }, scene => respawn = AddRespawn(scene));

        // The stop at 10 lies between the fires, so the hero leaves one before entering the other.
        foreach (var x in new[] { 6f, 10f, 14f, 10f, 6f })
        {
            s.PutHero(x);
            s.Seconds(0.3f);
        }

        Assert.Same(first.Transform, respawn.CurrentCheckPointSpawnPos);
        // Returning to the first fire changes the current checkpoint but adds no duplicate and
        // keeps the order of first visits.
        Assert.Equal(new[] { first.Transform, second.Transform }, respawn.CheckPoints);
    }

    private static LevelSandbox Sandbox(Action<Scene> fires, Action<Scene>? extra = null) => new(scene =>
    {
        fires(scene);
        extra?.Invoke(scene);
    }, hero: true, settle: 30);

    private static SceneObject Place(Scene scene, float x) =>
        scene.Instantiate(BreakableTemplates.Bonfire(), new Vector3(x, LevelSandbox.FloorTop, 0f));

    private static RespawnManager AddRespawn(Scene scene) => scene.CreateObject("Respawn").AddComponent<RespawnManager>();
}
