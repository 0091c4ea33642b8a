using Lanternwake.Environment.SetPieces;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// Level 1 opens with the hero walking to the bonfire and listening to the intro lines without control; nothing
/// may reach him before control returns.
/// </summary>
public sealed class IntroSafetyTests
{
    [Fact]
    public void The_hero_keeps_his_health_and_his_place_through_the_whole_intro()
    {
        using var level = new ShippedLevel(1);
        var intro = level.World.FindObjectOfType<CutsceneScript>()!;
        var hero = level.Hero;
        var stats = hero.Core.Stats!;
        float fullHealth = stats.CurrentHealth;
        float bonfireX = intro.bonfirePos!.Position.X;

        float farthest = hero.Transform.Position.X;
        float end = level.Now + 40f;
        while (!intro.IsDone && level.Now < end)
        {
            level.Frames(1);
            float x = hero.Transform.Position.X;
            Assert.True(x >= farthest - 0.01f, $"the hero was pushed back from {farthest} to {x} at {level.Now} s");
            farthest = Math.Max(farthest, x);
            Assert.Equal(fullHealth, stats.CurrentHealth);
        }

        Assert.True(intro.IsDone, "the intro did not hand control back");
        Assert.InRange(hero.Transform.Position.X, bonfireX, bonfireX + 0.5f);
        Assert.Equal(fullHealth, stats.CurrentHealth);
        Assert.Empty(level.Errors);
    }
}
