/*
 * Places a hero and a goblin in a world with a camera rig, damages each through its Combat
 * component and reads the shake time left on the static MainCameraScript instance.
 */
using Lanternwake.Scenes;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Game.Tests.CoreComponents;

/// <summary>Only the hero's own hits shake the camera.</summary>
public sealed class CameraShakeOnHitTests : IDisposable
{
    private readonly GameTestWorld game;
    private TestCharacter hero = null!;
    private TestCharacter goblin = null!;

    public CameraShakeOnHitTests()
    {
        game = new GameTestWorld(scene =>
        {
            MainCameraRig.Add(scene);
            // Gravity is off because this scene has no floor to stand on.
            hero = TestCharacter.Build(scene, "Hero", new Vector2(0f, 0f), player: true, gravityScale: 0f);
            goblin = TestCharacter.Build(scene, "Goblin", new Vector2(4f, 0f), gravityScale: 0f);
        });
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_hit_on_the_hero_shakes_and_a_hit_on_an_enemy_does_not()
    {
        var camera = MainCameraScript.Instance!;
        // The goblin is hit first, since a shake started by the hero's hit would spoil the check
        // for zero.
        Assert.True(goblin.Combat.Damage(1f, "Hero"));
        Assert.Equal(0f, camera.ShakeTimeLeft);
        Assert.True(hero.Combat.Damage(1f, "Goblin"));
        Assert.True(camera.ShakeTimeLeft > 0f);
    }
}
