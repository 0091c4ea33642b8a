/*
 * Plays the disguise of level 8 with the enemies switched off, in two phases. For five seconds it
 * samples the heights of the hero and of the monster after each frame, then judges the extremes.
 * After that it takes the monster from the disguise controller, feeds it walking input and checks
 * that it moved along the floor.
 */
using Lanternwake.PlayerCharacter;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// Level 8's disguise played on its own floor: the frozen hero rises above the floor, and the monster that replaces
/// it comes down onto the floor, stands there and walks on it.
/// </summary>
public sealed class DisguiseLandingTests
{
    private const float FloorTop = 3f;
    private const float Slack = 0.05f;

    [Fact]
    public void The_hero_rises_and_the_monster_lands_stands_and_walks_on_the_floor()
    {
        using var level = new ShippedLevel(8);
        level.CalmEnemies();
        var hero = level.Hero;
        level.PutHero(51f, FloorTop);

        // Each extreme starts at the far end of the float range, so the first sample replaces it.
        float lowestHero = float.MaxValue, highestHero = float.MinValue, lowestMonster = float.MaxValue;
        PlayerMonsterController? disguise = null;
        float end = level.Now + 5f;
        while (level.Now < end)
        {
            level.Frames(1);
            // The hero's height counts only while he is active; the swap leaves him inactive, as
            // asserted below.
            if (hero.Object.ActiveSelf)
            {
                lowestHero = Math.Min(lowestHero, hero.Transform.Position.Y);
                highestHero = Math.Max(highestHero, hero.Transform.Position.Y);
            }
            disguise ??= level.World.FindObjectOfType<PlayerMonsterController>();
            if (disguise != null) lowestMonster = Math.Min(lowestMonster, disguise.Transform.Position.Y);
        }

        Assert.NotNull(disguise);
        Assert.False(hero.Object.ActiveSelf);
        Assert.True(lowestHero > FloorTop - Slack, $"the frozen hero sank to {lowestHero}");
        Assert.True(highestHero > FloorTop + 0.5f, $"the frozen hero rose only to {highestHero}");
        Assert.True(lowestMonster > FloorTop - Slack, $"the monster sank to {lowestMonster}");
        var monster = disguise.player!;
        // Compared to one decimal, so 3.04 still passes as 3.0.
        Assert.Equal(FloorTop, monster.Transform.Position.Y, 1);
        Assert.True(monster.Core.CollisionSenses!.CheckIfGrounded(), "the monster is not standing on the floor");

        float startX = monster.Transform.Position.X;
        monster.InputHandler.NormaInputX = 1;
        level.Seconds(1.5f);
        Assert.True(monster.Transform.Position.X > startX + 1f, "the monster did not walk");
        Assert.Equal(FloorTop, monster.Transform.Position.Y, 1);
        Assert.True(monster.Core.CollisionSenses.CheckIfGrounded());
        Assert.Empty(level.Errors);
    }
}
